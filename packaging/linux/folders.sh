# Where install.sh puts the game and uninstall.sh takes it away: the XDG folders of the current user.
app_id=io.klondike.Klondike
icon_sizes=(16 22 24 32 48 64 128 256 512)
data=${XDG_DATA_HOME:-$HOME/.local/share}
# XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
case "$data/" in
  "$HOME"/*) ;;
  *) echo "$(basename "$0"): XDG_DATA_HOME ($data) is outside your home folder; nothing is written there"; exit 1 ;;
esac
program=$data/$app_id
bin=$HOME/.local/bin
launcher=$bin/klondike
applications=$data/applications
metainfo=$data/metainfo
icons=$data/icons/hicolor
