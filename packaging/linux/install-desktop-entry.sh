#!/bin/sh
# Adds Tidy Rooms to this user's application menu, pointing at the folder this script is in: the
# menu entry, the icon (drawn at 256 px and as a scalable picture) and the software centre's
# description. Run it again after moving the folder; --uninstall takes all of them away again.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry=$data/applications/tidyrooms.desktop
png=$data/icons/hicolor/256x256/apps/tidyrooms.png
svg=$data/icons/hicolor/scalable/apps/tidyrooms.svg
metainfo=$data/metainfo/org.tidyrooms.TidyRooms.metainfo.xml

case ${1:-} in
    --uninstall)
        rm -f "$entry" "$png" "$svg" "$metainfo"
        echo "Removed Tidy Rooms from the application menu"
        exit 0
        ;;
    "") ;;
    *)
        echo "Usage: $0 [--uninstall]" >&2
        exit 2
        ;;
esac

here=$(cd "$(dirname "$0")" && pwd)
case $here in
    *"
"*)
        echo "The folder's name holds a line break, which a menu entry cannot name; move it to a folder without one" >&2
        exit 1
        ;;
esac
# The program's path as one quoted argument of Exec: inside the quotes \ " ` $ take a backslash and %
# is doubled, then every backslash is doubled once more, as the desktop entry's own escaping asks.
program=$(printf '%s\n' "$here/TidyRooms" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')

mkdir -p "$(dirname "$entry")" "$(dirname "$png")" "$(dirname "$svg")" "$(dirname "$metainfo")"
cp "$here/tidyrooms.png" "$png"
cp "$here/tidyrooms.svg" "$svg"
cp "$here/tidyrooms.metainfo.xml" "$metainfo"
while IFS= read -r line; do
    case $line in
        Exec=*) printf 'Exec="%s"\n' "$program" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/tidyrooms.desktop" > "$entry.new"
mv "$entry.new" "$entry"
echo "Added $entry, its icons and its description"
