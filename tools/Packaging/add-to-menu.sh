#!/bin/sh
# Puts Graveswell in this user's menu of programs, with its icon, pointing at this folder; --remove takes it out
# again. The progress is kept elsewhere (see the README) and neither way touches it.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-}
case "$data" in
  /*) ;;
  *) data="$HOME/.local/share" ;;
esac
entry="$data/applications/graveswell.desktop"
sizes="16 24 32 48 64 128 256 512"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  for size in $sizes; do
    rm -f "$data/icons/hicolor/${size}x${size}/apps/graveswell.png"
  done
  echo "Graveswell is no longer in the menu"
  exit 0
fi

for size in $sizes; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/assets/Icon/Graveswell-$size.png" "$data/icons/hicolor/${size}x${size}/apps/graveswell.png"
done
mkdir -p "$data/applications"
# The folder may hold spaces, quotes or dollars: the entry's quoting wants \ " ` $ escaped, and its text's own
# escaping doubles every backslash once more.
program="$(printf '%s' "$here/Graveswell" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g')"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$program" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/graveswell.desktop" >"$entry"
if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database "$data/applications" >/dev/null 2>&1 || true
fi
echo "Graveswell is in the menu: $entry"
