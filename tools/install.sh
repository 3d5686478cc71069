#!/usr/bin/env bash
# Installs the game for this user under ~/.local: the built game in ~/.local/lib/hubbub, the
# command `hubbub` in ~/.local/bin and an entry with the game's icon in the desktop's launcher.
# Run it again after an update; `tools/install.sh --remove` takes it all away again.
set -euo pipefail
cd "$(dirname "$0")/.."

prefix="$HOME/.local"
lib="$prefix/lib/hubbub"
command="$prefix/bin/hubbub"
entry="${XDG_DATA_HOME:-$prefix/share}/applications/hubbub.desktop"
icon="${XDG_DATA_HOME:-$prefix/share}/icons/hicolor/scalable/apps/hubbub.svg"

case "${1:-}" in
  "") ;;
  --remove)
    rm -rf "$lib" "$command" "$entry" "$icon"
    echo "Removed Hubbub from $prefix (the save file and the picture cache stay)."
    exit 0 ;;
  *) echo "usage: tools/install.sh [--remove]" >&2; exit 1 ;;
esac

tools/setup.sh
game=$(tools/native-build.sh)

# A new copy beside the old one takes its place in one rename, so a game running meanwhile keeps its files.
rm -rf "$lib.new"
mkdir -p "$(dirname "$lib")" "$(dirname "$command")" "$(dirname "$entry")" "$(dirname "$icon")"
cp -r "$game" "$lib.new"
rm -f "$lib.new/sources.stamp"
rm -rf "$lib.old"
[ -d "$lib" ] && mv "$lib" "$lib.old"
mv "$lib.new" "$lib"
rm -rf "$lib.old"

printf '#!/bin/sh\nexec "%s/Hubbub" "$@"\n' "$lib" > "$command"
chmod +x "$command"
# The party popper, one of the game's own pictures, is its icon.
cp content/pictures/party-popper.svg "$icon"
cat > "$entry" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Hubbub
Comment=A party game for 3 to 16 players around one screen
Exec=$command
Icon=hubbub
Terminal=false
Categories=Game;
DESKTOP
command -v update-desktop-database >/dev/null && update-desktop-database -q "$(dirname "$entry")" || true

echo "Installed: $command, and Hubbub in the launcher."
case ":$PATH:" in
  *":$prefix/bin:"*) ;;
  *) echo "$prefix/bin is not on your PATH: add it (for example in ~/.profile) to start the game with \`hubbub\`." ;;
esac
