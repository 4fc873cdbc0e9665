// Each test builds its own engine context and per-run state lives in it, so tests run in parallel.
