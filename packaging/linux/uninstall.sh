#!/usr/bin/env bash
# Removes what packaging/linux/install.sh installed for the current user. The player's record and
# saved game ($XDG_DATA_HOME/Klondike) stay: delete that folder by hand to forget them too.
set -euo pipefail
cd "$(dirname "$0")/../.."
source packaging/linux/folders.sh

rm -rf "$program"
# The launcher only if it is ours.
if [ -L "$launcher" ] && [ "$(readlink "$launcher")" = "$program/Klondike" ]; then rm -f "$launcher"; fi
rm -f "$applications/$app_id.desktop" "$metainfo/$app_id.metainfo.xml"
for size in "${icon_sizes[@]}"; do rm -f "$icons/${size}x${size}/apps/$app_id.png"; done
echo "uninstall: Klondike removed (your saved games are kept in ${data}/Klondike)"
