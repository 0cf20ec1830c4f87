#!/bin/sh
# Adds Cashroll to the desktop's menu for this user: the desktop entry points at this folder, the icon
# goes where icon themes look. Run it again after moving the folder; "./install.sh --remove" undoes it.
set -eu
dir=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/cashroll.desktop" "$icons/cashroll.png"
  echo "Cashroll removed from the menu."
  exit 0
fi
mkdir -p "$apps" "$icons"
cp "$dir/content/Texture/App/icon.png" "$icons/cashroll.png"
sed "s|@DIR@|$dir|g" "$dir/cashroll.desktop" > "$apps/cashroll.desktop"
chmod +x "$apps/cashroll.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "Cashroll is in the menu ($apps/cashroll.desktop)."
