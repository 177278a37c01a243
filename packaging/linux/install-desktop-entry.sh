#!/bin/sh
# Adds Bridleway to the desktop's application menu for this user, pointing at the game in this folder.
# Run it again after moving the folder; remove the two files it names to take the entry away.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications"
icons="$data/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/bridleway.png" "$icons/bridleway.png"
# Exec needs the full path; a path with spaces is quoted as the desktop entry format asks.
sed -e "s|^Exec=.*|Exec=\"$here/bridleway\"|" "$here/bridleway.desktop" >"$apps/bridleway.desktop"
chmod 644 "$apps/bridleway.desktop"
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$apps" || true; fi
echo "added $apps/bridleway.desktop and $icons/bridleway.png"
