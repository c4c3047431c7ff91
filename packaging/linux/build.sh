#!/usr/bin/env bash
# Builds the Linux package: a self-contained linux-x64 folder (no .NET needed on the player's
# machine) and the same folder as a .tar.gz, both in OUT (default packaging/linux/out).
#   bash packaging/linux/build.sh [OUT]
# The folder holds game/ (the program), icons/ (48, 128 and 256 px, painted by the game itself),
# scrapjaw.desktop, install.sh and uninstall.sh.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
out=$(mkdir -p "${1:-$here/out}" && cd "${1:-$here/out}" && pwd)

stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
dotnet publish "$root/game" -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true \
  -o "$stage/game" --nologo -v quiet
# The version comes from the build itself, so the package's name always matches the game inside.
version=$("$stage/game/Scrapjaw" --version | awk '{ print $2 }')
[ -n "$version" ] || { echo "build.sh: the built game did not say its version" >&2; exit 1; }
name="scrapjaw-$version-linux-x64"

rm -rf "${out:?}/$name" "$out/$name.tar.gz"
mkdir -p "$out/$name"
mv "$stage/game" "$out/$name/game"
"$out/$name/game/Scrapjaw" --write-icons "$out/$name/icons" >/dev/null
cp "$here/scrapjaw.desktop" "$here/install.sh" "$here/uninstall.sh" "$out/$name/"
chmod +x "$out/$name/install.sh" "$out/$name/uninstall.sh"
tar -C "$out" -czf "$out/$name.tar.gz" "$name"
echo "$out/$name"
echo "$out/$name.tar.gz"
