#!/usr/bin/env bash
# Installs this release for the current user: the game under ~/.local/opt/trinket-globe, a menu
# entry and its icons. Run it again to update; remove those three places to uninstall.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
target="$HOME/.local/opt/trinket-globe"
rm -rf "$target"
mkdir -p "$target" "$data/applications"
cp -a "$here/game/." "$target/"
sed "s|@EXEC@|$target/TrinketGlobe|" "$here/trinket-globe.desktop" >"$data/applications/trinket-globe.desktop"
for icon in "$here"/icons/*.png; do
    size="$(basename "$icon" .png)"
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$icon" "$data/icons/hicolor/$size/apps/trinket-globe.png"
done
echo "Installed to $target; Trinket Globe is in the games menu."
