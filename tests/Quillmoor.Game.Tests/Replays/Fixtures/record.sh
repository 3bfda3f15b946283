#!/usr/bin/env bash
# Records every kept replay again from the script of its name. A change to how the game plays (a rule, a timing, a
# widget's place that a recorded press lands on) makes the kept files play to another end: look at why, and if the
# change is meant, record them again with this and commit the new files.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$here/../../../.."
dotnet build "$root/src/Quillmoor.Desktop" -v q -nologo >/dev/null
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
for script in "$here"/*.txt; do
  name="$(basename "$script" .txt)"
  mkdir -p "$work/$name"
  dotnet "$root/src/Quillmoor.Desktop/bin/Debug/net10.0/quillmoor.dll" play --headless --script "$script" --profile "$work/$name/profile.db" >/dev/null
  # Each script plays one try: its file is the only one in the folder.
  cp "$work/$name"/replays/*.qmreplay "$here/$name.qmreplay"
  echo "recorded $name"
done
