#!/usr/bin/env bash
# Installs the published Linux build for the current user: the game in ~/.local/opt/trundor, the command
# ~/.local/bin/trundor, the icon (painted by the game itself) and the menu entry. --uninstall takes them away
# again; the player's data (~/.local/share/trundor) is left alone either way.
#   install/linux/install.sh [BUILD_FOLDER]    (default: publish/linux-x64, made by
#                                                dotnet publish src/Trundor.Desktop -p:PublishProfile=linux-x64)
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data_home="${XDG_DATA_HOME:-$HOME/.local/share}"
app="$HOME/.local/opt/trundor"
bin="$HOME/.local/bin"
icon="$data_home/icons/hicolor/64x64/apps/trundor.png"
entry="$data_home/applications/trundor.desktop"

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$app"
  rm -f "$bin/trundor" "$icon" "$entry"
  echo "Trundor uninstalled (the player's data in $data_home/trundor is kept)."
  exit 0
fi

build="${1:-$here/../../publish/linux-x64}"
if [ ! -x "$build/Trundor.Desktop" ]; then
  echo "install: no published build in $build" >&2
  echo "make one first: dotnet publish src/Trundor.Desktop -p:PublishProfile=linux-x64" >&2
  exit 1
fi

mkdir -p "$app" "$bin" "$(dirname "$icon")" "$(dirname "$entry")"
rm -rf "${app:?}"/*
cp -R "$build"/. "$app"/
ln -sf "$app/Trundor.Desktop" "$bin/trundor"
"$app/Trundor.Desktop" --export-icon "$icon"
sed "s|@EXEC@|$app/Trundor.Desktop|" "$here/trundor.desktop" > "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" || true
echo "Trundor installed: run 'trundor' (from $bin), or find it in the applications menu."
