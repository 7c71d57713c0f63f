#!/usr/bin/env bash
# Makes the players' downloads: a self-contained build per platform, packed into artifacts/ as
# coralpop-VERSION-PLATFORM.tar.gz (Linux, macOS) or .zip (Windows). Two runs on one commit give the
# same bytes: every file's time is the last commit's, entries are sorted, gzip keeps no name or time.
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
SOURCE_DATE_EPOCH="$(git log -1 --format=%ct 2>/dev/null || date +%s)"
export SOURCE_DATE_EPOCH
released="$(sed -n "s/^## $version (\([0-9-]*\))\$/\1/p" CHANGELOG.md)"
[ -n "$released" ] || { echo "publish.sh: CHANGELOG.md has no entry \"## $version (YYYY-MM-DD)\"" >&2; exit 2; }
work="$root/artifacts/work"
rm -rf "$work"
mkdir -p "$work"

# The icon, painted by the game's own painter: PNGs for Linux desktops, .ico and .icns for the others.
dotnet run -c Release --project packaging/icons -- "$work/icons" "$app_id" >/dev/null
# The manual page is the help text, so both always list the same options.
dotnet build src/CoralPop.Desktop -c Release -v quiet -nologo -o "$work/help-build" >/dev/null
"$work/help-build/CoralPop.Desktop" --help | python3 packaging/linux/manpage.py "$version" "$released" > "$work/coralpop.6"

# Native libraries lose their symbol tables where a strip for their machine is at hand.
strip_elf() { # strip_elf RID FILE...
  local rid="$1" tool=""
  shift
  case "$rid" in
    linux-x64) for t in x86_64-linux-gnu-strip llvm-strip; do command -v "$t" >/dev/null && { tool="$t"; break; }; done
      [ -n "$tool" ] || { [ "$(uname -m)" = x86_64 ] && command -v strip >/dev/null && tool=strip; } ;;
    linux-arm64) for t in aarch64-linux-gnu-strip llvm-strip; do command -v "$t" >/dev/null && { tool="$t"; break; }; done
      [ -n "$tool" ] || { [ "$(uname -m)" = aarch64 ] && command -v strip >/dev/null && tool=strip; } ;;
  esac
  if [ -z "$tool" ]; then
    echo "publish.sh: no strip for $rid here; its native libraries stay as they came" >&2
    return 0
  fi
  "$tool" --strip-unneeded "$@"
}

for rid in "${platforms[@]}"; do
  name="coralpop-$version-$rid"
  build="$work/build-$rid"
  out="$work/$name"
  echo "publish.sh: $name"
  extra=()
  if [[ $rid == win-* ]]; then
    python3 packaging/windows/make_res.py "$version" "$work/icons/$app_id.ico" packaging/windows/coralpop.manifest "$work/coralpop.res"
    extra+=("-p:CoralPopWin32Resource=$work/coralpop.res")
  fi
  dotnet publish src/CoralPop.Desktop -c Release -r "$rid" -o "$build" -v quiet -nologo "${extra[@]}"
  rm -f "$build"/*.pdb
  case "$rid" in
    win-*)
      mv "$build/CoralPop.Desktop.exe" "$build/coralpop.exe"
      mv "$build" "$out"
      ;;
    linux-*)
      mv "$build/CoralPop.Desktop" "$build/coralpop"
      strip_elf "$rid" "$build"/*.so*
      mv "$build" "$out"
      mkdir -p "$out/share/icons" "$out/share/man/man6"
      cp -r "$work/icons/hicolor" "$out/share/icons/"
      cp "packaging/linux/$app_id.desktop" "$out/share/"
      python3 packaging/linux/metainfo.py "packaging/linux/$app_id.metainfo.xml" CHANGELOG.md packaging/project.env > "$out/share/$app_id.metainfo.xml"
      cp "$work/coralpop.6" "$out/share/man/man6/coralpop.6"
      cp packaging/linux/install.sh packaging/linux/uninstall.sh "$out/"
      chmod +x "$out/install.sh" "$out/uninstall.sh"
      ;;
    osx-*)
      # An application bundle, so Finder and the Dock show the game by its name and icon; what is not
      # code goes into Resources, where the game looks for its data inside a bundle.
      mv "$build/CoralPop.Desktop" "$build/coralpop"
      contents="$out/CoralPop.app/Contents"
      mkdir -p "$contents/Resources"
      mv "$build/data" "$contents/Resources/data"
      mv "$build" "$contents/MacOS"
      cp "$work/icons/$app_id.icns" "$contents/Resources/CoralPop.icns"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$contents/Info.plist"
      cp LICENSE THIRD-PARTY-NOTICES "$contents/Resources/"
      ;;
  esac
  sed "s/@VERSION@/$version/" packaging/README.txt > "$out/README.txt"
  cp LICENSE THIRD-PARTY-NOTICES CHANGELOG.md "$out/"
  rm -f "artifacts/$name".*
  case "$rid" in
    win-*) python3 packaging/archive.py "$SOURCE_DATE_EPOCH" "$out" "artifacts/$name.zip" ;;
    *) python3 packaging/archive.py "$SOURCE_DATE_EPOCH" "$out" "artifacts/$name.tar.gz" ;;
  esac
done
ls -l artifacts/coralpop-"$version"-*
