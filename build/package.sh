#!/usr/bin/env bash
# Builds the release packages into dist/: self-contained (no .NET needed to run), one per platform, the version
# in each file name. With platform names as arguments (linux-x64, win-x64, osx-arm64, osx-x64) only those are built.
set -euo pipefail
cd "$(dirname "$0")/.."

project=src/BusRoute.Desktop/BusRoute.Desktop.csproj
version=$(dotnet msbuild "$project" -getProperty:Version -p:Configuration=Release)
platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64 osx-arm64 osx-x64)
out=dist
staging=$(mktemp -d)
trap 'rm -rf "$staging"' EXIT
mkdir -p "$out"

# The game draws its text in DejaVu Sans and finds it among the system's fonts; Windows and macOS have none, so the
# package carries the two faces and their licence in fonts/ beside the program.
font_folder=""
for dir in /usr/share/fonts/truetype/dejavu /usr/share/fonts/TTF /usr/share/fonts/dejavu; do
  if [ -e "$dir/DejaVuSans.ttf" ] && [ -e "$dir/DejaVuSans-Bold.ttf" ]; then font_folder=$dir; break; fi
done
[ -n "$font_folder" ] || echo "warning: DejaVu Sans not found; the packages fall back to the system's fonts" >&2

publish() { # platform folder
  local windowed=()
  # On Windows a console program opens a console window beside the game's.
  case "$1" in win-*) windowed=(-p:OutputType=WinExe) ;; esac
  dotnet publish "$project" -c Release -r "$1" --self-contained true -p:GenerateDocumentationFile=false "${windowed[@]}" \
    -o "$2" -nologo -v quiet
  # The apphost is renamed after the game; it finds BusRoute.Desktop.dll by the name built into it.
  case "$1" in
    win-*) mv "$2/BusRoute.Desktop.exe" "$2/BusRoute.exe" ;;
    *) mv "$2/BusRoute.Desktop" "$2/BusRoute"; chmod 755 "$2/BusRoute" ;;
  esac
  if [ -n "$font_folder" ]; then
    mkdir -p "$2/fonts"
    cp "$font_folder/DejaVuSans.ttf" "$font_folder/DejaVuSans-Bold.ttf" "$2/fonts/"
    [ -e /usr/share/doc/fonts-dejavu-core/copyright ] && cp /usr/share/doc/fonts-dejavu-core/copyright "$2/fonts/LICENSE.txt"
  fi
  local native
  case "$1" in
    linux-*) native=libraylib.so ;;
    win-*) native=raylib.dll ;;
    osx-*) native=libraylib.dylib ;;
  esac
  [ -e "$2/$native" ] || { echo "error: $1 build lacks $native" >&2; exit 1; }
}

info_plist() { # platform
  cat <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>BusRoute</string>
  <key>CFBundleDisplayName</key><string>BusRoute</string>
  <key>CFBundleIdentifier</key><string>com.busroute.game</string>
  <key>CFBundleExecutable</key><string>BusRoute</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
  <key>LSMinimumSystemVersion</key><string>14.0</string>
  <key>LSArchitecturePriority</key><array><string>$([ "$1" = osx-arm64 ] && echo arm64 || echo x86_64)</string></array>
  <key>NSHighResolutionCapable</key><true/>
  <key>LSApplicationCategoryType</key><string>public.app-category.racing-games</string>
</dict>
</plist>
PLIST
}

for platform in "${platforms[@]}"; do
  name="busroute-$version-$platform"
  rm -rf "${staging:?}/$name"
  case "$platform" in
    linux-x64)
      publish "$platform" "$staging/$name"
      tar -C "$staging" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name"
      file="$out/$name.tar.gz" ;;
    win-x64)
      publish "$platform" "$staging/$name"
      rm -f "$out/$name.zip"
      (cd "$staging" && zip -qr9 "$OLDPWD/$out/$name.zip" "$name")
      file="$out/$name.zip" ;;
    osx-arm64|osx-x64)
      app="$staging/$name/BusRoute.app"
      publish "$platform" "$app/Contents/MacOS"
      mkdir -p "$app/Contents/Resources"
      info_plist "$platform" > "$app/Contents/Info.plist"
      printf 'APPL????' > "$app/Contents/PkgInfo"
      rm -f "$out/$name.zip"
      # zip keeps the run bit of Contents/MacOS/BusRoute (Finder's and ditto's unpacking honour it).
      (cd "$staging/$name" && zip -qry9 "$OLDPWD/$out/$name.zip" BusRoute.app)
      file="$out/$name.zip" ;;
    *)
      echo "error: unknown platform '$platform' (linux-x64, win-x64, osx-arm64, osx-x64)" >&2
      exit 2 ;;
  esac
  echo "$file $(du -h "$file" | cut -f1)"
done
