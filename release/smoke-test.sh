#!/usr/bin/env bash
# Builds every platform's release, then tries the Linux one as a player's machine would run it: unpacked in a
# folder of its own, with no dotnet to be found (not on PATH, no DOTNET_ROOT, and where the system allows it the
# SDK's folder hidden). It must print its version, pass its own check of the mazes, play three Endless mazes
# headless exactly as the game built by the SDK plays them and play that try's replay back, put itself in the
# application menu, and open its window under Xvfb for one frame.
set -euo pipefail
cd "$(dirname "$0")/.."

release/build.sh

version=$(dotnet msbuild src/Quillmoor.Desktop/Quillmoor.Desktop.csproj -nologo -getProperty:Version)
name="quillmoor-$version-linux-x64"
scratch=$(mktemp -d)
xvfb=
cleanup() {
  [ -z "$xvfb" ] || kill "$xvfb" 2>/dev/null || true
  rm -rf "$scratch"
}
trap cleanup EXIT
fail() {
  echo "release smoke test: $*" >&2
  exit 1
}

# Unpacked where players put things, in a folder with a space in its name.
mkdir -p "$scratch/My Games"
tar -xzf "artifacts/release/$name.tar.gz" -C "$scratch/My Games"
game="$scratch/My Games/$name"
for file in quillmoor README.txt quillmoor.desktop quillmoor.png add-to-menu.sh libraylib.so libcoreclr.so libe_sqlite3.so \
  content/fonts/DejaVuSans.ttf content/fonts/DejaVuSans-Bold.ttf content/fonts/LICENSE-DejaVu.txt content/icon/quillmoor.png; do
  [ -f "$game/$file" ] || fail "the archive has no $file"
done
for program in quillmoor add-to-menu.sh; do [ -x "$game/$program" ] || fail "$program in the archive cannot be run"; done
grep -q "Quillmoor $version" "$game/README.txt" || fail "README.txt does not name version $version"
cmp -s content/icon/quillmoor.png "$game/quillmoor.png" || fail "the archive's icon is not the game's"

# A player's PATH: the usual folders, less any that holds a dotnet; the system's own (/usr/bin) through a folder of
# links to everything in it but dotnet.
mkdir -p "$scratch/bin"
for tool in /usr/bin/*; do [ "${tool##*/}" = dotnet ] || ln -s "$tool" "$scratch/bin/"; done
player_path="$scratch/bin"
for folder in /usr/local/sbin /usr/local/bin /usr/sbin /sbin; do
  [ -d "$folder" ] && [ ! -e "$folder/dotnet" ] && player_path="$player_path:$folder"
done
PATH="$player_path" command -v dotnet >/dev/null && fail "dotnet is still on the player's PATH ($player_path)"
home="$scratch/home"
mkdir -p "$home"
sdk=$(dirname "$(readlink -f "$(command -v dotnet)")")
# Runs the unpacked game as the player; the SDK's folder is covered by an empty one where a mount namespace can be had.
hidden="not hidden (no mount namespace here)"
if unshare --mount --fork true 2>/dev/null; then hidden="hidden"; fi
display=
as_player() {
  local run=(env -u DOTNET_ROOT -u DOTNET_ROOT_X64 -u DOTNET_HOST_PATH -u MSBuildExtensionsPath -u MSBuildSDKsPath
    PATH="$player_path" HOME="$home" XDG_DATA_HOME="$home/.local/share" XDG_CONFIG_HOME="$home/.config")
  [ -z "$display" ] || run+=(DISPLAY="$display")
  run+=("$@")
  if [ "$hidden" = hidden ]; then
    unshare --mount --fork sh -c 'mount -t tmpfs -o size=1m none "$1" && shift && exec "$@"' sh "$sdk" "${run[@]}"
  else
    "${run[@]}"
  fi
}
echo "release smoke test: $name unpacked in $scratch; dotnet off PATH, DOTNET_ROOT unset, the SDK's folder $sdk $hidden"

printed=$(as_player "$game/quillmoor" --version)
[ "$printed" = "$version" ] || fail "--version printed '$printed', not $version"
echo "  --version: $printed"

as_player "$game/quillmoor" content validate > "$scratch/validate.txt" || { cat "$scratch/validate.txt"; fail "content validate failed"; }
echo "  content validate: $(tail -n 1 "$scratch/validate.txt")"

cat > "$scratch/endless.txt" <<'SCRIPT'
click acceptPolicyButton
set TutorialDone 1
click playButton
click endlessGameButton
solve
solve
solve
expect game.localHighscore 3
dump
SCRIPT
# Each run's profile in a folder of its own: the game keeps the tries' replays beside it.
mkdir -p "$scratch/release" "$scratch/built"
as_player "$game/quillmoor" play --headless --script "$scratch/endless.txt" --profile "$scratch/release/profile.db" > "$scratch/release-dump.txt" \
  || { cat "$scratch/release-dump.txt"; fail "the headless Endless run failed"; }
built=src/Quillmoor.Desktop/bin/Debug/net10.0/quillmoor.dll
if [ -f "$built" ]; then
  dotnet "$built" play --headless --script "$scratch/endless.txt" --profile "$scratch/built/profile.db" > "$scratch/built-dump.txt"
  cmp -s "$scratch/release-dump.txt" "$scratch/built-dump.txt" || fail "the release's state after three Endless mazes differs from the SDK build's"
  echo "  three Endless mazes solved headless; the state is the SDK build's, byte for byte"
else
  echo "  three Endless mazes solved headless (no SDK build at $built to compare with)"
fi

recording=$(ls "$scratch/release/replays/"*.qmreplay 2>/dev/null | head -n 1)
[ -n "$recording" ] || fail "the Endless run left no replay beside its profile"
as_player "$game/quillmoor" replay --headless "$recording" > "$scratch/replay.txt" || { cat "$scratch/replay.txt"; fail "the release cannot play its own replay"; }
tail -n 1 "$scratch/replay.txt" | grep -q '^replay: endless 3 ' || fail "the replay ends as '$(tail -n 1 "$scratch/replay.txt")', not with the Endless score of 3"
echo "  its replay plays back headless: $(tail -n 1 "$scratch/replay.txt")"

as_player "$game/add-to-menu.sh" > /dev/null
entry="$home/.local/share/applications/quillmoor.desktop"
grep -qx "Exec=\"$game/quillmoor\"" "$entry" || fail "the menu entry does not start $game/quillmoor"
[ -f "$(sed -n 's/^Icon=//p' "$entry")" ] || fail "the menu entry's icon is missing"
as_player "$game/add-to-menu.sh" --remove > /dev/null
[ ! -e "$entry" ] || fail "add-to-menu.sh --remove left the entry"
odd="$scratch/50\$ games"
mkdir -p "$odd"
cp "$game/add-to-menu.sh" "$odd/"
if as_player "$odd/add-to-menu.sh" > "$scratch/odd.txt" 2>&1 || [ -e "$entry" ]; then fail "add-to-menu.sh wrote an entry for a folder with a \$ in its path"; fi
grep -q "plainer one" "$scratch/odd.txt" || { cat "$scratch/odd.txt"; fail "add-to-menu.sh failed for a folder with a \$ in its path without saying why"; }
echo "  add-to-menu.sh puts the entry and its icon in place, takes them away, and refuses a path it cannot quote"

Xvfb -displayfd 1 -screen 0 1280x1024x24 -nolisten tcp -noreset > "$scratch/display" 2> "$scratch/xvfb.log" &
xvfb=$!
for _ in $(seq 150); do [ -s "$scratch/display" ] && break; sleep 0.1; done
[ -s "$scratch/display" ] || { cat "$scratch/xvfb.log"; fail "Xvfb did not start"; }
display=":$(head -n 1 "$scratch/display")"
# The graphics library's own notes (a machine with no sound card) go to standard output; the game's complaints to errors.
as_player "$game/quillmoor" --profile "$scratch/release/profile.db" --exit-after-first-frame > "$scratch/window.txt" 2> "$scratch/window-errors.txt" \
  || { cat "$scratch/window.txt" "$scratch/window-errors.txt"; fail "the window did not open on $display"; }
[ ! -s "$scratch/window-errors.txt" ] || { cat "$scratch/window-errors.txt"; fail "the one-frame window run reported errors"; }
echo "  the window opened and showed the start screen's first frame"

# Where Wine is installed, the Windows release plays the same three mazes headless and must end in the same state.
wine=$(command -v wine64 || command -v wine || ls /usr/lib/wine/wine64 2>/dev/null || true)
if [ -n "$wine" ]; then
  windows="quillmoor-$version-win-x64"
  (cd "$scratch" && unzip -q "$OLDPWD/artifacts/release/$windows.zip")
  export WINEPREFIX="$scratch/wine" WINEDEBUG=-all
  as_windows_path() { printf 'Z:%s' "${1//\//\\}"; }
  mkdir -p "$scratch/windows"
  "$wine" "$scratch/$windows/quillmoor.exe" play --headless --script "$(as_windows_path "$scratch/endless.txt")" \
    --profile "$(as_windows_path "$scratch/windows/profile.db")" > "$scratch/windows-dump.txt" 2> "$scratch/wine.log" \
    || { cat "$scratch/wine.log" "$scratch/windows-dump.txt"; fail "the Windows release's headless Endless run failed under Wine"; }
  # The dumps differ only in where the replay was written.
  sed 's/"file":"[^"]*"//' "$scratch/windows-dump.txt" | tr -d '\r' > "$scratch/windows-state.txt"
  sed 's/"file":"[^"]*"//' "$scratch/release-dump.txt" > "$scratch/linux-state.txt"
  cmp -s "$scratch/windows-state.txt" "$scratch/linux-state.txt" || fail "the Windows release's state after three Endless mazes differs from the Linux one's"
  "$(dirname "$wine")/wineserver" -k 2>/dev/null || true
  echo "  under Wine the Windows release solves the same three mazes to the same state"
else
  echo "  (no Wine here: the Windows release is built but not run)"
fi
echo "release smoke test: passed"
