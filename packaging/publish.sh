#!/usr/bin/env bash
# Makes the players' downloads: a self-contained build per platform, packed into artifacts/ as
# coralpop-VERSION-PLATFORM.tar.gz (Linux, macOS) or .zip (Windows).
#   packaging/publish.sh                 every platform
#   packaging/publish.sh linux-x64 ...   only these
set -euo pipefail
cd "$(dirname "$0")/.."
root="$PWD"

all=(linux-x64 linux-arm64 win-x64 osx-arm64)
platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=("${all[@]}")
for rid in "${platforms[@]}"; do
  case " ${all[*]} " in *" $rid "*) ;; *) echo "publish.sh: unknown platform \"$rid\" (one of: ${all[*]})" >&2; exit 2 ;; esac
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
app_id=org.coralpop.CoralPop
version="$(dotnet msbuild src/CoralPop.Desktop/CoralPop.Desktop.csproj -getProperty:Version)"
released="$(git log -1 --format=%cs 2>/dev/null || date -u +%F)"
work="$root/artifacts/work"
rm -rf "$work"
mkdir -p "$work"

# The icon, painted by the game's own painter: PNGs for Linux desktops, .ico and .icns for the others.
dotnet run -c Release --project packaging/icons -- "$work/icons" "$app_id" >/dev/null

for rid in "${platforms[@]}"; do
  name="coralpop-$version-$rid"
  build="$work/build-$rid"
  out="$work/$name"
  echo "publish.sh: $name"
  dotnet publish src/CoralPop.Desktop -c Release -r "$rid" -o "$build" -v quiet -nologo \
    -p:CoralPopIconFile="$work/icons/$app_id.ico"
  rm -f "$build"/*.pdb
  case "$rid" in
    win-*)
      mv "$build/CoralPop.Desktop.exe" "$build/coralpop.exe"
      mv "$build" "$out"
      ;;
    linux-*)
      mv "$build/CoralPop.Desktop" "$build/coralpop"
      mv "$build" "$out"
      mkdir -p "$out/share/icons"
      cp -r "$work/icons/hicolor" "$out/share/icons/"
      cp "packaging/linux/$app_id.desktop" "$out/share/"
      sed "s/@VERSION@/$version/; s/@DATE@/$released/" "packaging/linux/$app_id.metainfo.xml" > "$out/share/$app_id.metainfo.xml"
      cp packaging/linux/install.sh packaging/linux/uninstall.sh "$out/"
      chmod +x "$out/install.sh" "$out/uninstall.sh"
      ;;
    osx-*)
      # An application bundle, so Finder and the Dock show the game by its name and icon.
      mv "$build/CoralPop.Desktop" "$build/coralpop"
      contents="$out/CoralPop.app/Contents"
      mkdir -p "$contents/Resources"
      mv "$build" "$contents/MacOS"
      cp "$work/icons/$app_id.icns" "$contents/Resources/CoralPop.icns"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$contents/Info.plist"
      ;;
  esac
  sed "s/@VERSION@/$version/" packaging/README.txt > "$out/README.txt"
  rm -f "artifacts/$name".*
  case "$rid" in
    win-*) (cd "$work" && python3 -m zipfile -c "$root/artifacts/$name.zip" "$name") ;;
    *) tar -C "$work" -czf "artifacts/$name.tar.gz" "$name" ;;
  esac
done
ls -l artifacts/coralpop-"$version"-*
