#!/usr/bin/env bash
# Publishes a self-contained build of the game and installs it for the current user, in the XDG
# folders (nothing outside the home folder):
#   the program  $XDG_DATA_HOME/io.klondike.Klondike/        ($XDG_DATA_HOME defaults to ~/.local/share)
#   a launcher   ~/.local/bin/klondike
#   menu entry   $XDG_DATA_HOME/applications/io.klondike.Klondike.desktop
#   metadata     $XDG_DATA_HOME/metainfo/io.klondike.Klondike.metainfo.xml
#   icons        $XDG_DATA_HOME/icons/hicolor/NxN/apps/io.klondike.Klondike.png, 16 to 512
# Installing again replaces the program. packaging/linux/uninstall.sh removes all of it; the
# player's record ($XDG_DATA_HOME/Klondike) is never touched by either.
set -euo pipefail
cd "$(dirname "$0")/../.."
source packaging/linux/folders.sh

case "$(uname -m)" in
  aarch64 | arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
echo "install: publishing a self-contained build for $rid"
dotnet publish src/Klondike.Desktop -c Release -r "$rid" -o "$stage/app" -nologo -v q -clp:ErrorsOnly
echo "install: drawing the icons"
dotnet build tools/IconMaker -c Release -nologo -v q -clp:ErrorsOnly >/dev/null
dotnet tools/IconMaker/bin/Release/net10.0/icon-maker.dll "$stage/icons" "$app_id" >/dev/null

rm -rf "$program"
mkdir -p "$program" "$bin" "$applications" "$metainfo"
cp -a "$stage/app/." "$program/"
ln -sfn "$program/Klondike" "$launcher"
# The Exec key quotes the path; inside quotes a desktop entry escapes \ " ` and $ with a backslash.
exec_path=$(printf '%s' "$program/Klondike" | sed 's/[\\"`$]/\\&/g')
EXEC="\"$exec_path\"" awk '{ i = index($0, "@EXEC@"); if (i) $0 = substr($0, 1, i - 1) ENVIRON["EXEC"] substr($0, i + 6); print }' \
  "packaging/linux/$app_id.desktop" >"$applications/$app_id.desktop"
cp "packaging/linux/$app_id.metainfo.xml" "$metainfo/"
for size in "${icon_sizes[@]}"; do
  mkdir -p "$icons/${size}x${size}/apps"
  cp "$stage/icons/${size}x${size}/apps/$app_id.png" "$icons/${size}x${size}/apps/"
done
echo "install: Klondike is in the applications menu; from a terminal: $launcher"
