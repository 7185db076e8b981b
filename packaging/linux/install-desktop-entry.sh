#!/usr/bin/env bash
# Adds Ravenstep to the desktop's application menu for this user, pointing at the game in this folder;
# with --remove, takes it out again. The game itself runs without this: ./ravenstep
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
entry="$apps/ravenstep.desktop"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  echo "removed $entry"
  exit 0
fi
[ -x "$here/ravenstep" ] || { echo "no ravenstep executable in $here" >&2; exit 1; }

# A desktop entry's Exec quotes its argument and escapes ", \`, \$ and \\ inside; % is doubled.
exec_path="$here/ravenstep"
exec_path="${exec_path//\\/\\\\\\\\}"
exec_path="${exec_path//\"/\\\\\"}"
exec_path="${exec_path//\`/\\\\\`}"
exec_path="${exec_path//\$/\\\\\$}"
exec_path="${exec_path//%/%%}"
icon_path="$here/assets/ravenstep.png"
icon_path="${icon_path//\\/\\\\}"

mkdir -p "$apps"
tmp="$(mktemp "$apps/.ravenstep.XXXXXX")"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
    Icon=*) printf 'Icon=%s\n' "$icon_path" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/ravenstep.desktop" >"$tmp"
chmod 644 "$tmp"
mv "$tmp" "$entry"
echo "added $entry"
