#!/usr/bin/env bash
# Builds the packages a player downloads: the game with its runtime, for each platform named (all of them when none
# is), as artifacts/packages/Graveswell-VERSION-PLATFORM.tar.gz (Linux) or .zip (Windows, macOS).
# Usage: tools/Packaging/package.sh [linux-x64] [win-x64] [osx-arm64] [osx-x64]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
project="$root/src/Graveswell.Desktop"
out="$root/artifacts/packages"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

platforms=("$@")
if [ "${#platforms[@]}" -eq 0 ]; then
  platforms=(linux-x64 win-x64 osx-arm64 osx-x64)
fi
for platform in "${platforms[@]}"; do
  case "$platform" in
    linux-x64) ;;
    win-x64 | osx-arm64 | osx-x64)
      command -v zip >/dev/null || { echo "package: the $platform package is a .zip; install zip first" >&2; exit 2; } ;;
    *) echo "package: unknown platform \"$platform\" (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
  esac
done

version="$(dotnet msbuild "$project" -getProperty:Version)"
work="$root/artifacts/package-work"
rm -rf "$work"
mkdir -p "$out" "$work"

# The game as published for one platform, in a folder of the package's name.
publish() {
  local platform=$1 folder=$2
  dotnet publish "$project" -r "$platform" -p:PublishProfile=Package -o "$folder" -v quiet -nologo
}

# The program is built as Graveswell.Desktop beside the game's library Graveswell.dll; players start "Graveswell".
# The launcher finds its library by the name written into it, so renaming the file is safe.
rename_program() {
  local folder=$1 extension=${2:-}
  mv "$folder/Graveswell.Desktop$extension" "$folder/Graveswell$extension"
}

package_linux() {
  local name=$1 folder="$work/$1"
  publish linux-x64 "$folder"
  rename_program "$folder"
  cp "$here/graveswell.desktop" "$folder/graveswell.desktop"
  install -m 755 "$here/add-to-menu.sh" "$folder/add-to-menu.sh"
  tar -C "$work" -czf "$out/$name.tar.gz" "$name"
  echo "$out/$name.tar.gz"
}

package_windows() {
  local name=$1 folder="$work/$1"
  publish win-x64 "$folder"
  rename_program "$folder" .exe
  (cd "$work" && zip -qr -9 "$out/$name.zip" "$name")
  echo "$out/$name.zip"
}

# A macOS application bundle: the program and everything beside it in Contents/MacOS, the icon in Resources.
package_macos() {
  local platform=$1 name=$2 bundle="$work/$2/Graveswell.app"
  publish "$platform" "$bundle/Contents/MacOS"
  rename_program "$bundle/Contents/MacOS"
  mkdir -p "$bundle/Contents/Resources"
  cp "$root/assets/Icon/Graveswell.icns" "$bundle/Contents/Resources/Graveswell.icns"
  sed "s/@VERSION@/$version/g" "$here/Info.plist" >"$bundle/Contents/Info.plist"
  (cd "$work" && zip -qr -9 "$out/$name.zip" "$name")
  echo "$out/$name.zip"
}

for platform in "${platforms[@]}"; do
  name="Graveswell-$version-$platform"
  rm -f "$out/$name".*
  echo "packaging $name"
  case "$platform" in
    linux-x64) package_linux "$name" ;;
    win-x64) package_windows "$name" ;;
    osx-*) package_macos "$platform" "$name" ;;
  esac
done
rm -rf "$work"
