#!/usr/bin/env bash
# Makes a self-contained Linux build in dist/sitework-linux-x64 (the .NET runtime and raylib included, so the
# player needs no SDK) with a launcher, a desktop entry and the icon, and packs it as dist/sitework-linux-x64.tar.gz.
# Unpacked anywhere, `./sitework` plays and `./install-desktop-entry.sh` adds the game to the desktop's menu.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/dist/sitework-linux-x64"
rm -rf "$out"
dotnet publish "$root/src/Desktop" -p:PublishProfile=linux-x64 -v quiet -nologo

cat > "$out/sitework" <<'LAUNCHER'
#!/usr/bin/env bash
# Starts Sitework from wherever this folder lies; options are the game's own (./sitework --help).
here="$(cd "$(dirname "$(readlink -f "$0")")" && pwd)"
exec "$here/Sitework.Desktop" "$@"
LAUNCHER

cat > "$out/sitework.desktop" <<'ENTRY'
[Desktop Entry]
Type=Application
Name=Sitework
GenericName=Construction missions
Comment=Drive and operate construction machines through ten site missions
Exec=sitework
Icon=sitework
Terminal=false
Categories=Game;Simulation;
ENTRY

cat > "$out/install-desktop-entry.sh" <<'INSTALL'
#!/usr/bin/env bash
# Adds Sitework to this user's application menu, pointing at this folder; run it again after moving the folder.
set -euo pipefail
here="$(cd "$(dirname "$(readlink -f "$0")")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/Icon/sitework.png" "$data/icons/hicolor/256x256/apps/sitework.png"
sed -e "s|^Exec=.*|Exec=\"$here/sitework\"|" -e "s|^Icon=.*|Icon=$here/Icon/sitework.png|" \
    "$here/sitework.desktop" > "$data/applications/sitework.desktop"
echo "Sitework is in the application menu ($data/applications/sitework.desktop)."
INSTALL

chmod +x "$out/sitework" "$out/install-desktop-entry.sh"
tar -C "$root/dist" -czf "$root/dist/sitework-linux-x64.tar.gz" sitework-linux-x64
echo "Built $out ($(du -sh "$out" | cut -f1)); packed as dist/sitework-linux-x64.tar.gz"
