#!/bin/sh
# Puts Quillmoor in the desktop's application menu for this user: the game's entry, pointing at the program in this
# folder, and its icon, under $XDG_DATA_HOME (~/.local/share). With --remove, takes both away again.
set -eu

data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/quillmoor.desktop"
icon="$data/icons/hicolor/256x256/apps/quillmoor.png"

case "${1:-}" in
  "") ;;
  --remove)
    rm -f "$entry" "$icon"
    echo "Quillmoor is no longer in the application menu."
    exit 0
    ;;
  *)
    echo "usage: $0 [--remove]" >&2
    exit 2
    ;;
esac

here=$(cd "$(dirname "$0")" && pwd)
# The entry names the program by its full path in double quotes; the few characters that would need escaping
# there (and the per cent sign, which the entry gives a meaning of its own) are refused rather than guessed at.
newline='
'
case "$here" in
  *[\"\`\$\\%]* | *"$newline"*)
    echo "add-to-menu: the folder $here has one of \" \` \$ \\ % or a line break in its path; move the game to a plainer one and run this again" >&2
    exit 2
    ;;
esac

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/quillmoor.png" "$icon"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s/quillmoor"\n' "$here" ;;
    Icon=*) printf 'Icon=%s\n' "$icon" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/quillmoor.desktop" > "$entry.new"
printf 'Path=%s\n' "$here" >> "$entry.new"
mv "$entry.new" "$entry"
echo "Quillmoor is in the application menu ($entry)."
