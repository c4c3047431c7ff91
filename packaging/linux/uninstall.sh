#!/usr/bin/env bash
# Removes what install.sh put in place: the program, the command, the menu entry and the icons.
# Your progress, settings and screenshots ($XDG_DATA_HOME/scrapjaw) stay; delete that folder by hand
# to start over.
set -euo pipefail
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
target="$data_home/scrapjaw-game"
link="$HOME/.local/bin/scrapjaw"

# Only the command that points into our own install folder is ours to remove.
if [ -L "$link" ] && [ "$(readlink "$link")" = "$target/game/Scrapjaw" ]; then rm -f "$link"; fi
rm -f "$data_home/applications/scrapjaw.desktop"
for size in 48 128 256; do rm -f "$data_home/icons/hicolor/${size}x${size}/apps/scrapjaw.png"; done
rm -rf "$target"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" 2>/dev/null || true
echo "Scrapjaw removed. Your progress is still in $data_home/scrapjaw"
