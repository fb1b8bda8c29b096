#!/usr/bin/env bash
# Publishes the native Linux build and checks it as a player would get it: the publish gives no
# trim or AOT warning, the executable plays the same seeded levels as `dotnet run`, and it opens a
# window and draws a frame. Needs clang and zlib's headers (for the native link) and Xvfb.
# Usage: tools/native-build-check.sh [LEVELS]   (default 3)
set -euo pipefail
cd "$(dirname "$0")/.."

levels=${1:-3}
out=out/native/linux-x64
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

echo "Publishing the native build to $out..."
# The native compiler reports trim and AOT warnings only when it runs: without its last output it
# compiles the whole game again, so every warning shows even after an earlier publish.
rm -rf src/Desktop/obj/Release/net10.0/linux-x64
dotnet publish src/Desktop -c Release -r linux-x64 -o "$out" >"$work/publish.log" 2>&1 || {
  cat "$work/publish.log"; echo "native build: the publish failed"; exit 1; }
if grep -E 'warning IL[0-9]+' "$work/publish.log" | sort -u >"$work/warnings"; [ -s "$work/warnings" ]; then
  cat "$work/warnings"
  echo "native build: the publish gave $(wc -l <"$work/warnings") trim/AOT warnings"
  exit 1
fi
for f in LetterLane libraylib.so data/levels.json data/styles.json data/fonts.json data/config.json; do
  [ -e "$out/$f" ] || { echo "native build: $out/$f is missing"; exit 1; }
done

# The lines that show how each level went and how long the run was in game time.
played() { grep -E '^(level [0-9]+ |Headless run finished)' "$1" || true; }

args=(--headless --autoplay --levels "$levels" --seed 1)
dotnet run -c Release --project src/Desktop -- "${args[@]}" --data-dir "$work/jit" >"$work/jit.out" 2>&1
"$out/LetterLane" "${args[@]}" --data-dir "$work/native" >"$work/native.out" 2>&1 || {
  cat "$work/native.out"; echo "native build: the headless run failed"; exit 1; }
played "$work/jit.out" >"$work/jit.lines"
played "$work/native.out" >"$work/native.lines"
if [ "$(grep -c '^level ' "$work/native.lines")" -ne "$levels" ] || ! diff -u "$work/jit.lines" "$work/native.lines"; then
  cat "$work/native.out"
  echo "native build: the headless run did not play as dotnet run does"
  exit 1
fi
cat "$work/native.lines"

# One frame in a real window, saved by the game itself.
xvfb-run -a -s "-screen 0 1280x1024x24" "$out/LetterLane" --frames 1 --screenshot "$work/frame.png" --data-dir "$work/window" \
  >"$work/window.out" 2>&1 || { cat "$work/window.out"; echo "native build: the window run failed"; exit 1; }
[ -s "$work/frame.png" ] || { cat "$work/window.out"; echo "native build: the window run saved no frame"; exit 1; }
echo "native build: no warnings, $levels levels as dotnet run plays them, one window frame drawn"
