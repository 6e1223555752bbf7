#!/bin/sh
# Adds Tidy Rooms to this user's application menu, pointing at the folder this script is in.
# Run it again after moving the folder; remove the two files it names to take the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
icons=${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps
mkdir -p "$apps" "$icons"
cp "$here/tidyrooms.png" "$icons/tidyrooms.png"
sed "s|^Exec=.*|Exec=\"$here/TidyRooms\"|" "$here/tidyrooms.desktop" > "$apps/tidyrooms.desktop"
echo "Added $apps/tidyrooms.desktop and $icons/tidyrooms.png"
