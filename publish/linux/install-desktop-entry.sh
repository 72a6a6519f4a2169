#!/bin/sh
# Adds Quorvane to the desktop's menu for this user: the icon into the hicolor theme and a desktop entry that
# starts the game from this folder. Run it again after moving the folder; --remove undoes it.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
if [ "${1:-}" = "--remove" ]; then
  rm -f "$data/applications/quorvane.desktop"
  for icon in "$here"/icons/*.png; do
    size=$(basename "$icon" .png)
    rm -f "$data/icons/hicolor/${size}x${size}/apps/quorvane.png"
  done
  echo "Quorvane removed from the menu."
  exit 0
fi
for icon in "$here"/icons/*.png; do
  size=$(basename "$icon" .png)
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$icon" "$data/icons/hicolor/${size}x${size}/apps/quorvane.png"
done
mkdir -p "$data/applications"
# The path is quoted as the desktop entry format asks: inside double quotes \ " ` $ take a backslash, which the
# file's own string escaping doubles, and % is doubled.
exec_path=$(printf '%s' "$here/Quorvane" | sed -e 's/[\\"`$]/\\\\&/g' -e 's/%/%%/g')
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/Quorvane.desktop" > "$data/applications/quorvane.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Quorvane added to the menu (start it from there, or run $here/Quorvane)."
