#!/bin/sh
# Records the kept replays again from their scripts, after a change to the game's rules that changes how they play.
# Run from the repository's root once the game is built: tests/Quillmoor.Game.Tests/Replays/Fixtures/record.sh
set -e
here=$(dirname "$0")
game=src/Quillmoor.Desktop/bin/Debug/net10.0/quillmoor.dll
for script in "$here"/*.txt; do
    name=$(basename "$script" .txt)
    work=$(mktemp -d)
    dotnet "$game" play --headless --script "$script" --profile "$work/profile.db" --seed 5 > /dev/null
    cp "$work"/replays/*.qmreplay "$here/$name.qmreplay"
    rm -rf "$work"
    dotnet "$game" replay "$here/$name.qmreplay" --headless | tail -n 1
done
