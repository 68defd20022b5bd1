#!/usr/bin/env bash
# Starts a Linux package as a player would: unpacked into a fresh folder and run with an empty environment (no SDK,
# nothing on the PATH, no .NET variables). Prints one line a check, "passed: ..." or "failed: ...", and exits 1 when
# any failed. Needs xvfb-run for the screenshot.
# Usage: tools/Packaging/smoke-test.sh artifacts/packages/Graveswell-VERSION-linux-x64.tar.gz
set -uo pipefail
archive=$1
name="$(basename "$archive" .tar.gz)"
version="${name#Graveswell-}"
version="${version%-linux-x64}"
clean="$(mktemp -d)"
trap 'rm -rf "$clean"' EXIT
mkdir -p "$clean/home" "$clean/empty"
tar -C "$clean" -xzf "$archive"
folder="$clean/$name"
failures=0

check() {
  local what=$1 problem=$2
  if [ -z "$problem" ]; then
    echo "passed: package $what"
  else
    echo "failed: package $what: $problem"
    failures=$((failures + 1))
  fi
}

bare() { env -i HOME="$clean/home" PATH="$clean/empty" "$@"; }

output="$(bare "$folder/Graveswell" --version 2>&1)"
check "prints its version" "$([ "$output" = "Graveswell $version" ] || echo "\"$output\" instead of \"Graveswell $version\"")"

output="$(bare "$folder/Graveswell" --help 2>&1)"
check "prints its usage" "$([[ "$output" == "usage: Graveswell"* ]] || echo "\"${output:0:200}\"")"

# The window under a virtual display: the title screen's picture, and the log and progress in the player's folder.
shot="$clean/shot.png"
data="$clean/home/.local/share/Graveswell"
output="$(xvfb-run -a -s "-screen 0 1280x720x24" bash -c \
  'exec env -i HOME="$1" PATH="$2" DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" "$3" --screenshot "$4" --after 2' \
  _ "$clean/home" "$clean/empty" "$folder/Graveswell" "$shot" 2>&1)"
status=$?
problem=""
if [ "$status" -ne 0 ]; then
  problem="exit code $status: ${output: -600}"
elif [ ! -f "$shot" ]; then
  problem="no picture was saved"
elif [ "$(od -An -tu1 -j16 -N8 "$shot" | tr -s ' ')" != " 0 0 5 0 0 0 2 208" ]; then
  problem="the picture is not 1280 × 720"
elif [ "$(stat -c %s "$shot")" -lt 100000 ]; then
  problem="the picture is nearly empty ($(stat -c %s "$shot") bytes)"
elif ! head -n 1 "$data/graveswell.log" 2>/dev/null | grep -q "Graveswell $version, data folder $data"; then
  problem="the log's first line does not name the version and the data folder"
elif ! grep -q '"format"' "$data/settings.json" 2>/dev/null; then
  problem="the progress was not saved"
fi
check "shows the title screen and keeps its data in the player's folder" "$problem"

menu="$clean/menu"
output="$(env -i HOME="$clean/home" PATH=/usr/bin:/bin XDG_DATA_HOME="$menu" sh "$folder/add-to-menu.sh" 2>&1)"
check "puts itself in the menu with its icon" "$(grep -qx "Exec=\"$folder/Graveswell\"" "$menu/applications/graveswell.desktop" 2>/dev/null &&
  [ -f "$menu/icons/hicolor/256x256/apps/graveswell.png" ] || echo "no menu entry or icon: $output")"

[ "$failures" -eq 0 ]
