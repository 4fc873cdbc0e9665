#!/usr/bin/env bash
# Installs the game from this unpacked package for the current user, under ~/.local, so it appears in the desktop's
# menu; --uninstall removes exactly the files and folders the install made, as listed in its manifest.
set -Eeuo pipefail

usage() {
  cat <<'TXT'
usage: ./install.sh [--uninstall]
  (no option)    copy the game to ~/.local/opt/videopoker, link ~/.local/bin/videopoker to it and add its menu
                 entry and icons under ~/.local/share (or $XDG_DATA_HOME)
  --uninstall    remove everything the install added; your coins and settings stay (see README.md)
TXT
}

opt=$HOME/.local/opt/videopoker
bin=$HOME/.local/bin
data=${XDG_DATA_HOME:-}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
manifest=$opt/installed-files
made=()

# Creates a folder and every missing parent, remembering the ones it made so uninstalling can take them away again.
make_dir() {
  local missing=() d=$1
  while [ ! -d "$d" ]; do missing=("$d" "${missing[@]}"); d=$(dirname "$d"); done
  for d in "${missing[@]}"; do mkdir "$d"; made+=("d $d"); done
}

# Refuses to overwrite a file the install did not put there.
claim() {
  if [ -e "$1" ] || [ -L "$1" ]; then echo "install.sh: $1 already exists and is not from this install; move it away first" >&2; return 1; fi
  made+=("f $1")
}

# An Exec value holding one path: quoted for the command line, then with backslashes doubled as in any string value.
exec_value() {
  local s=$1
  s=${s//\\/\\\\}; s=${s//\"/\\\"}; s=${s//\`/\\\`}; s=${s//\$/\\\$}; s=${s//%/%%}
  s=${s//\\/\\\\}
  printf '"%s"' "$s"
}

rollback() {
  echo "install.sh: install failed; taking back what it copied" >&2
  remove_listed "${made[@]}"
}

remove_listed() {
  local line i
  for line in "$@"; do
    case "$line" in "f "*) rm -f -- "${line#f }" ;; esac
  done
  for ((i = $# ; i > 0 ; i--)); do
    line=${!i}
    case "$line" in "d "*) rmdir -- "${line#d }" 2>/dev/null || true ;; esac
  done
}

uninstall() {
  if [ ! -f "$manifest" ]; then echo "install.sh: the game is not installed (no $manifest)" >&2; return 1; fi
  local lines=() line
  mapfile -t lines < "$manifest"
  for line in "${lines[@]}"; do
    case "${line#? }" in "$HOME"/*|"$data"/*) ;; *) echo "install.sh: $manifest names $line, outside your home; stopping" >&2; return 1 ;; esac
  done
  remove_listed "${lines[@]}"
  echo "Video Poker removed. Your coins and settings stay in $data/VideoPoker; delete that folder to forget them too."
}

install() {
  local src
  src=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd -P)
  [ -x "$src/game/VideoPoker.Desktop" ] || { echo "install.sh: run me from the unpacked package (no game/ beside me)" >&2; return 1; }
  case "$HOME$data" in *$'\n'*) echo "install.sh: a home folder with a line break in its name is not supported" >&2; return 1 ;; esac
  if [ -f "$manifest" ]; then
    [ "$src" != "$(cd "$opt" && pwd -P)" ] || { echo "install.sh: this is the installed copy; install from the unpacked package" >&2; return 1; }
    uninstall >/dev/null
  fi
  trap rollback ERR

  make_dir "$opt"
  claim "$manifest"
  local f
  cp -R -- "$src/game" "$src/videopoker" "$src/install.sh" "$src/README.md" "$opt/"
  # Listed parents first, so removing in reverse empties each folder before its parent.
  while IFS= read -r -d '' f; do made+=("d $f"); done < <(find "$opt/game" -type d -print0)
  while IFS= read -r -d '' f; do made+=("f $f"); done < <(find "$opt" -path "$manifest" -prune -o ! -type d -print0)

  make_dir "$bin"
  claim "$bin/videopoker"
  ln -s -- "$opt/videopoker" "$bin/videopoker"

  make_dir "$data/applications"
  claim "$data/applications/videopoker.desktop"
  local exec line
  exec=$(exec_value "$opt/videopoker")
  while IFS= read -r line; do
    case "$line" in Exec=*) printf 'Exec=%s\n' "$exec" ;; *) printf '%s\n' "$line" ;; esac
  done < "$src/videopoker.desktop" > "$data/applications/videopoker.desktop"

  local icon
  for icon in "$src"/icons/hicolor/*/apps/videopoker.png; do
    local size
    size=$(basename "$(dirname "$(dirname "$icon")")")
    make_dir "$data/icons/hicolor/$size/apps"
    claim "$data/icons/hicolor/$size/apps/videopoker.png"
    cp -- "$icon" "$data/icons/hicolor/$size/apps/videopoker.png"
  done

  printf '%s\n' "${made[@]}" > "$manifest"
  trap - ERR
  echo "Video Poker installed in $opt; start it from the Games menu or with 'videopoker'."
  case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH; the menu entry works anyway, or run $opt/videopoker)" ;; esac
}

main() {
  case "${1:-}" in
    "") install ;;
    --uninstall) uninstall ;;
    -h | --help) usage ;;
    *) usage >&2; return 2 ;;
  esac
}

# Read whole before running: uninstalling deletes this very file when it is the installed copy.
main "$@"; exit $?
