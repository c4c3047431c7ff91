#!/usr/bin/env bash
# Installs Scrapjaw for the current user, in the XDG folders, without root:
#   program   $XDG_DATA_HOME/scrapjaw-game/   (default ~/.local/share/scrapjaw-game)
#   command   ~/.local/bin/scrapjaw
#   menu      $XDG_DATA_HOME/applications/scrapjaw.desktop
#   icons     $XDG_DATA_HOME/icons/hicolor/{48x48,128x128,256x256}/apps/scrapjaw.png
# Run it from the unpacked package. Installing again replaces the program and keeps your progress
# (kept apart in $XDG_DATA_HOME/scrapjaw). uninstall.sh takes it all away again.
set -euo pipefail
package=$(cd "$(dirname "$0")" && pwd)
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data_home" in /*) ;; *) echo "install.sh: XDG_DATA_HOME must be an absolute path, not '$data_home'" >&2; exit 2 ;; esac
target="$data_home/scrapjaw-game"
bin_dir="$HOME/.local/bin"

# A desktop entry cannot hold these in its program path without escaping; refuse rather than guess.
case "$target" in
  *[\"\`\$\\%]* | *$'\n'*) echo "install.sh: the install folder '$target' holds a character a desktop entry cannot take (\" \` \$ \\ % or a line break); set XDG_DATA_HOME to another folder" >&2; exit 2 ;;
esac
[ -x "$package/game/Scrapjaw" ] || { echo "install.sh: run me from the unpacked package (no game/Scrapjaw next to me)" >&2; exit 2; }

mkdir -p "$target" "$bin_dir" "$data_home/applications"
rm -rf "$target/game"
cp -R "$package/game" "$target/game"
cp "$package/uninstall.sh" "$target/uninstall.sh"
chmod +x "$target/uninstall.sh"
ln -sfn "$target/game/Scrapjaw" "$bin_dir/scrapjaw"
for size in 48 128 256; do
  mkdir -p "$data_home/icons/hicolor/${size}x${size}/apps"
  cp "$package/icons/scrapjaw-$size.png" "$data_home/icons/hicolor/${size}x${size}/apps/scrapjaw.png"
done
# The entry names the installed program by its full path, quoted as the desktop entry format asks.
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$target/game/Scrapjaw" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$package/scrapjaw.desktop" > "$data_home/applications/scrapjaw.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" 2>/dev/null || true

echo "Scrapjaw $("$target/game/Scrapjaw" --version | awk '{ print $2 }') installed in $target"
echo "Start it from the desktop's menu or with: $bin_dir/scrapjaw"
case ":$PATH:" in *":$bin_dir:"*) ;; *) echo "($bin_dir is not on your PATH; add it to start Scrapjaw by name)" ;; esac
echo "To remove it: $target/uninstall.sh"
