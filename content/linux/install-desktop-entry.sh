#!/usr/bin/env sh
# Adds BankShot to the desktop's application menu for this user: run it from the published folder
# (publish/linux-x64/content/linux/install-desktop-entry.sh). It links the game onto ~/.local/bin as
# "bankshot", and installs the menu entry and the icon under ~/.local/share. Run it again after moving
# the folder; delete the three files it names to undo it.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
game=$(cd "$here/../.." && pwd)/BankShot
[ -x "$game" ] || { echo "no BankShot executable at $game" >&2; exit 1; }
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$HOME/.local/bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
ln -sf "$game" "$HOME/.local/bin/bankshot"
sed "s|^Exec=.*|Exec=$game|" "$here/bankshot.desktop" > "$data/applications/bankshot.desktop"
cp "$here/../icons/bankshot.png" "$data/icons/hicolor/256x256/apps/bankshot.png"
echo "Installed: $HOME/.local/bin/bankshot, $data/applications/bankshot.desktop, $data/icons/hicolor/256x256/apps/bankshot.png"
