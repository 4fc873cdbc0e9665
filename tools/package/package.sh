#!/usr/bin/env bash
# Builds the Linux release of the game, compiled to native code, as a .tar.gz (no .NET needed to run it), and
# installs it for the current user or removes it again.
set -euo pipefail

usage() {
  cat <<'TXT'
usage: tools/package/package.sh [--out DIR] [--install [--no-build] | --uninstall]
  (no option)    publish the game and write DIR/videopoker-linux-x64.tar.gz (default DIR: artifacts/ of the repository)
  --install      build the package, then install it under ~/.local (the menu entry, icons and ~/.local/bin/videopoker)
  --no-build     with --install: install the package already in DIR
  --uninstall    remove what --install put under ~/.local (the game's data folder stays)
TXT
}

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
repo=$(cd "$here/../.." && pwd)
out=$repo/artifacts
action=build build=1
while [ $# -gt 0 ]; do
  case "$1" in
    --out) [ $# -ge 2 ] || { usage >&2; exit 2; }; out=$2; shift ;;
    --install) action=install ;;
    --uninstall) action=uninstall ;;
    --no-build) build=0 ;;
    -h | --help) usage; exit 0 ;;
    *) echo "package.sh: unknown option '$1'" >&2; usage >&2; exit 2 ;;
  esac
  shift
done
tarball=$out/videopoker-linux-x64.tar.gz

if [ "$action" = uninstall ]; then exec "$here/install.sh" --uninstall; fi

build_package() {
  local work stage start
  work=$(mktemp -d)
  trap 'rm -rf "$work"' RETURN
  stage=$work/videopoker
  mkdir -p "$stage" "$out"
  start=$(date +%s%N)
  # Compiled ahead of time into one native program (gcc links it): nothing is compiled while the game starts.
  DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 dotnet publish "$repo/src/VideoPoker.Desktop" -c Release -r linux-x64 \
    -p:NativeGame=true -o "$stage/game" -v quiet -nologo
  rm -f "$stage"/game/*.dbg "$stage"/game/*.pdb
  echo "package: published in $(( ($(date +%s%N) - start) / 1000000 )) ms"
  # The parts the game cannot start without: its native executable, raylib, SQLite and the resources.
  local f
  for f in VideoPoker.Desktop libraylib.so libe_sqlite3.so appsettings.json Resources/Sprite/VideoPoker/App/icon.png Resources/Scenes; do
    [ -e "$stage/game/$f" ] || { echo "package: the publish output lacks $f" >&2; return 1; }
  done

  cp "$here/videopoker" "$here/install.sh" "$here/videopoker.desktop" "$stage/"
  cp "$here/README-players.md" "$stage/README.md"
  local size
  for f in "$here"/icons/*.png; do
    size=$(basename "$f" .png)
    mkdir -p "$stage/icons/hicolor/${size}x$size/apps"
    cp "$f" "$stage/icons/hicolor/${size}x$size/apps/videopoker.png"
  done
  tar -C "$work" --sort=name --owner=0 --group=0 --numeric-owner -czf "$tarball.tmp" videopoker
  mv "$tarball.tmp" "$tarball"
  echo "package: $tarball ($(du -k "$tarball" | cut -f1) KiB; $(du -sk "$stage" | cut -f1) KiB unpacked)"
}

if [ "$build" = 1 ]; then build_package; fi
[ "$action" = install ] || exit 0

[ -f "$tarball" ] || { echo "package.sh: no package at $tarball; build it first" >&2; exit 1; }
unpacked=$(mktemp -d)
trap 'rm -rf "$unpacked"' EXIT
tar -C "$unpacked" -xzf "$tarball"
"$unpacked/videopoker/install.sh"
