#!/bin/sh
# Adds Bridleway to the desktop's application menu for this user, pointing at the game in this folder.
#   ./install-desktop-entry.sh              add it (again after moving the folder)
#   ./install-desktop-entry.sh --uninstall  take it away (the game's folder and data stay)
set -eu
id=com.bridleway.game
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications"
icons="$data/icons/hicolor/256x256/apps"

refresh() {
  if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$apps" || true; fi
}

# Earlier versions installed the entry as bridleway.desktop.
remove_old() {
  if [ -f "$apps/bridleway.desktop" ] && grep -q '^StartupWMClass=Bridleway$' "$apps/bridleway.desktop"; then
    rm -f "$apps/bridleway.desktop" "$icons/bridleway.png"
  fi
}

case "${1:-}" in
  --uninstall)
    remove_old
    rm -f "$apps/$id.desktop" "$icons/$id.png"
    refresh
    echo "removed $apps/$id.desktop and $icons/$id.png"
    exit 0 ;;
  "") ;;
  *) echo "usage: $0 [--uninstall]" >&2; exit 2 ;;
esac

case "$here" in
  *'
'*) echo "$0: the folder's path holds a line break, which a desktop entry cannot name; move the game elsewhere" >&2; exit 1 ;;
esac

# The Exec value, as the desktop entry format reads it: the path quoted, with ", \`, \$ and \\ escaped inside the
# quotes and % doubled; then, as the value is a string, every backslash doubled again.
exec_line="\"$(printf '%s' "$here/bridleway" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')\""

mkdir -p "$apps" "$icons"
remove_old
cp "$here/share/icons/hicolor/256x256/apps/$id.png" "$icons/$id.png"
EXEC_LINE="$exec_line" awk '/^Exec=/ { print "Exec=" ENVIRON["EXEC_LINE"]; next } { print }' \
  "$here/share/applications/$id.desktop" >"$apps/$id.desktop.tmp"
chmod 644 "$apps/$id.desktop.tmp"
mv -f "$apps/$id.desktop.tmp" "$apps/$id.desktop"
refresh
echo "added $apps/$id.desktop and $icons/$id.png; $0 --uninstall takes them away"
