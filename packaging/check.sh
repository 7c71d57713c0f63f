#!/usr/bin/env bash
# The packaging checks CI runs (.ci/run): publishes the Linux x64, Windows and macOS downloads twice, then
#   - compares the two builds of each archive, which must be identical;
#   - finds the licence files in every archive, the Windows executable's version strings and manifest, and
#     the macOS bundle's keys;
#   - runs the Linux one from the unpacked archive with the .NET install hidden: --version, a level played
#     to its end headless, a match recorded and replayed frame for frame, and the window on a virtual
#     display (drawn, with the game's icon, with sound);
#   - runs it with the ICU libraries hidden as well, in Spanish from LANG;
#   - validates the menu entry and the AppStream file (desktop-file-validate, appstreamcli --pedantic);
#   - installs it into a temporary home and uninstalls it again, which must leave the home as it was,
#     also with XDG_DATA_HOME and XDG_BIN_HOME set;
#   - sends the installed command and menu entry a quit signal in the game's first milliseconds, which
#     must end it as a quit does (bench/signals-at-start.py).
# Prints one line per check; with a file argument, writes "PASSED FAILED" into it for the totals.
set -uo pipefail
cd "$(dirname "$0")/.."
counts="${1:-}"
app_id=org.coralpop.CoralPop
passed=0
failed=0
scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT

check() { # check NAME COMMAND...
  local name="$1" out
  shift
  if out="$("$@" 2>&1)"; then
    echo "packaging: ok    $name"
    passed=$((passed + 1))
  else
    echo "packaging: FAIL  $name"
    printf '%s\n' "$out" | tail -n 30 | sed 's/^/    /'
    failed=$((failed + 1))
  fi
}

# Runs a command with the .NET install out of sight: a self-contained build must not need it.
without_dotnet() {
  local dotnet_home
  dotnet_home="$(dirname "$(readlink -f "$(command -v dotnet)")")"
  if unshare -m true 2>/dev/null; then
    unshare -m sh -c 'mount -t tmpfs none "$1" && shift && exec env -u DOTNET_ROOT "$@"' sh "$dotnet_home" "$@"
  else
    env -u DOTNET_ROOT PATH=/usr/bin:/bin DOTNET_ROOT_X64=/nonexistent "$@"
  fi
}

# Runs a command with the .NET install and the system's ICU libraries out of sight (each library's path shows
# an empty file), as on a system that has neither: the Linux download must need none of them.
without_dotnet_or_icu() {
  local dotnet_home libraries
  dotnet_home="$(dirname "$(readlink -f "$(command -v dotnet)")")"
  libraries="$(ldconfig -p | awk '/libicu/ {print $NF}' | xargs -r readlink -f | sort -u)"
  unshare -m true 2>/dev/null || { echo "cannot hide the ICU libraries here: unshare -m needs root"; return 1; }
  unshare -m sh -c 'dotnet_home="$1" libraries="$2"; shift 2
    mount -t tmpfs none "$dotnet_home" || exit 1
    for f in $libraries; do mount --bind /dev/null "$f" || exit 1; done
    for f in $libraries; do [ ! -s "$f" ] || { echo "$f is still there"; exit 1; }; done
    exec env -u DOTNET_ROOT "$@"' sh "$dotnet_home" "$libraries" "$@"
}

version="$(dotnet msbuild src/CoralPop.Desktop/CoralPop.Desktop.csproj -getProperty:Version)"
unpacked="$scratch/unpacked/coralpop-$version-linux-x64"
archives=("coralpop-$version-linux-x64.tar.gz" "coralpop-$version-win-x64.zip" "coralpop-$version-osx-arm64.tar.gz")

publish() {
  packaging/publish.sh linux-x64 win-x64 osx-arm64 &&
    mkdir -p "$scratch/first" &&
    (cd artifacts && cp "${archives[@]}" "$scratch/first/") &&
    mkdir -p "$scratch/unpacked" &&
    tar -C "$scratch/unpacked" -xzf "artifacts/coralpop-$version-linux-x64.tar.gz" &&
    [ -x "$unpacked/coralpop" ]
}

builds_are_reproducible() { # a second build of the same commit must give the same bytes
  packaging/publish.sh linux-x64 win-x64 osx-arm64 >/dev/null || return 1
  local name same=0
  for name in "${archives[@]}"; do
    if cmp -s "$scratch/first/$name" "artifacts/$name"; then
      same=$((same + 1))
    else
      echo "$name differs between two builds: $(sha256sum < "$scratch/first/$name" | cut -c1-16) vs $(sha256sum < "artifacts/$name" | cut -c1-16)"
    fi
  done
  [ "$same" -eq "${#archives[@]}" ]
}

archives_carry_the_licences() {
  local name listing missing=0 file
  for name in "${archives[@]}"; do
    case "$name" in
      *.zip) listing="$(python3 -m zipfile -l "artifacts/$name")" ;;
      *) listing="$(tar tzf "artifacts/$name")" ;;
    esac
    for file in LICENSE THIRD-PARTY-NOTICES CHANGELOG.md; do
      grep -q "^${name%%.tar.gz}/$file\b\|^${name%%.zip}/$file\b" <<< "$listing" || { echo "$name has no $file"; missing=1; }
    done
  done
  [ "$missing" -eq 0 ]
}

windows_version_strings() { # read from the executable's version resource and manifest
  local dir="$scratch/win"
  mkdir -p "$dir" && (cd "$dir" && python3 -m zipfile -e "$OLDPWD/artifacts/coralpop-$version-win-x64.zip" .) || return 1
  /usr/bin/python3 - "$dir/coralpop-$version-win-x64/coralpop.exe" "$version" <<'PY'
import sys, pefile
exe, version = sys.argv[1:]
pe = pefile.PE(exe)
strings = {k.decode(): v.decode() for info in pe.FileInfo[0] if hasattr(info, "StringTable")
           for table in info.StringTable for k, v in table.entries.items()}
expected = {"ProductName": "CoralPop", "CompanyName": "CoralPop", "FileDescription": "CoralPop",
            "OriginalFilename": "coralpop.exe", "ProductVersion": version}
wrong = {k: strings.get(k) for k, v in expected.items() if strings.get(k) != v}
assert not wrong, f"version strings: {wrong} (all: {strings})"
assert strings.get("LegalCopyright", "").startswith("Copyright"), f"no copyright: {strings}"
manifests = [e for e in pe.DIRECTORY_ENTRY_RESOURCE.entries if e.id == 24]
assert len(manifests) == 1 and len(manifests[0].directory.entries) == 1, "not exactly one manifest"
data = manifests[0].directory.entries[0].directory.entries[0].data.struct
manifest = pe.get_data(data.OffsetToData, data.Size).decode("utf-8")
for needed in ("PerMonitorV2", "supportedOS Id=\"{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}\"", "asInvoker"):
    assert needed in manifest, f"the manifest lacks {needed}"
icons = [e for e in pe.DIRECTORY_ENTRY_RESOURCE.entries if e.id == 14]
assert icons, "no icon"
PY
}

macos_bundle_keys() {
  local dir="$scratch/mac"
  mkdir -p "$dir" && tar -C "$dir" -xzf "artifacts/coralpop-$version-osx-arm64.tar.gz" || return 1
  python3 - "$dir/coralpop-$version-osx-arm64/CoralPop.app/Contents" "$version" <<'PY'
import os, plistlib, sys
contents, version = sys.argv[1:]
plist = plistlib.load(open(os.path.join(contents, "Info.plist"), "rb"))
expected = {"CFBundleInfoDictionaryVersion": "6.0", "LSMinimumSystemVersion": "12.0", "CFBundleExecutable": "coralpop",
            "CFBundleShortVersionString": version, "CFBundleIdentifier": "org.coralpop.CoralPop"}
wrong = {k: plist.get(k) for k, v in expected.items() if plist.get(k) != v}
assert not wrong, f"Info.plist: {wrong}"
assert os.path.isfile(os.path.join(contents, "Resources", "data", "levels.txt")), "no data in Resources"
assert not os.path.exists(os.path.join(contents, "MacOS", "data")), "data is still beside the executable"
icns = open(os.path.join(contents, "Resources", "CoralPop.icns"), "rb").read()
types, at = set(), 8
while at < len(icns):
    types.add(icns[at:at + 4].decode())
    at += int.from_bytes(icns[at + 4:at + 8], "big")
missing = {"ic10", "ic11", "ic12", "ic13", "ic14"} - types
assert not missing, f"the icon lacks the Retina sizes {missing}"
PY
}

shows_version() {
  local shown
  shown="$(without_dotnet "$unpacked/coralpop" --version)" || return 1
  [ "$shown" = "CoralPop $version" ] || { echo "--version printed \"$shown\", not \"CoralPop $version\""; return 1; }
}

plays_a_level() {
  local run="$scratch/run"
  mkdir -p "$run"
  # The autoplay ends the run when the level is over; the script only bounds it.
  printf 'wait 600\n' > "$run/bound.txt"
  (cd "$run" && without_dotnet "$unpacked/coralpop" --headless --autoplay --level 1 --seed 1 \
    --script bound.txt --data-dir "$run/data" --dump dump.json 2> stderr.txt) || { cat "$run/stderr.txt"; return 1; }
  [ "$(head -n 1 "$run/data/player.log")" = "CoralPop $version" ] || { echo "the log's first line is not the version"; head -n 3 "$run/data/player.log"; return 1; }
  python3 - "$run/dump.json" <<'PY'
import json, sys
store = json.load(open(sys.argv[1]))["store"]
assert store.get("Level") == 1 and store.get("SCORE_1", 0) > 0, f"level 1 was not won and saved: {store}"
PY
}

records_and_replays() { # a match recorded by the download plays back to the same checksums
  local run="$scratch/replay"
  mkdir -p "$run"
  printf 'wait 600\n' > "$run/bound.txt"
  (cd "$run" && without_dotnet "$unpacked/coralpop" --headless --autoplay --level 1 --seed 1 \
    --script bound.txt --data-dir "$run/data" --record match.txt 2> stderr.txt) || { cat "$run/stderr.txt"; return 1; }
  (cd "$run" && without_dotnet "$unpacked/coralpop" --headless --replay match.txt --data-dir "$run/again" 2> stderr.txt) ||
    { cat "$run/stderr.txt"; return 1; }
  grep -qE '^replay: all [0-9]+ frames matched the recording$' "$run/stderr.txt" || { echo "the replay did not match:"; tail -n 5 "$run/stderr.txt"; return 1; }
}

speaks_spanish_without_icu() {
  local run="$scratch/icu"
  mkdir -p "$run"
  printf 'wait 5\ndump dump.json\n' > "$run/s.txt"
  (cd "$run" && without_dotnet_or_icu env -u LC_ALL -u LC_MESSAGES LANG=es_ES.UTF-8 "$unpacked/coralpop" --headless \
    --script s.txt --data-dir "$run/data" 2> stderr.txt) || { cat "$run/stderr.txt"; return 1; }
  python3 - "$run/dump.json" <<'PY'
import json, sys
texts = [o.get("text") for o in json.load(open(sys.argv[1]))["objects"] if ("/" + o["path"]).endswith("/LivesDisplay/LivesCountdown")]
assert texts == ["LLENO"], f"the menu's full lives say {texts}, not Spanish"
PY
}

opens_its_window() { # in a window on a virtual display: drawn, with the game's icon, and heard
  local run="$scratch/window"
  mkdir -p "$run"
  printf 'wait 1\nscreenshot %s\nkey Right\nwait 4\nquit\n' "$run/shot.png" > "$run/s.txt"
  printf '[general]\ndrivers = wave\n[wave]\nfile = %s\n' "$run/sound.wav" > "$run/alsoft.conf"
  # While the game runs, the window's class and icon are read from the display as soon as they are there.
  ALSOFT_CONF="$run/alsoft.conf" ALSOFT_DRIVERS=wave SDL_VIDEODRIVER=x11 without_dotnet timeout 120 xvfb-run -a -s "-screen 0 1280x1024x24" sh -c '
    "$1" --gallery --script "$2/s.txt" --data-dir "$2/data" 2> "$2/stderr.txt" & game=$!
    for _ in $(seq 600); do
      for w in $(xwininfo -root -tree | awk "/\"CoralPop\"/ {print \$1}"); do xprop -id "$w" WM_CLASS _NET_WM_ICON | head -n 2; done > "$2/window.txt"
      grep -q "Icon (" "$2/window.txt" && break
      kill -0 $game 2>/dev/null || break
      sleep 0.1
    done
    wait $game' sh "$unpacked/coralpop" "$run" || { cat "$run/stderr.txt"; return 1; }
  grep -q 'WM_CLASS(STRING) = "coralpop"' "$run/window.txt" || { echo "no window of class coralpop:"; cat "$run/window.txt"; return 1; }
  grep -q 'Icon (128 x 128)' "$run/window.txt" || { echo "the window has not the game's icon:"; cat "$run/window.txt"; return 1; }
  python3 - "$run/shot.png" "$run/sound.wav" <<'PY'
import os, struct, sys
shot, sound = sys.argv[1:]
assert os.path.getsize(shot) > 50_000, f"the screenshot is {os.path.getsize(shot)} bytes: the window looks blank"
samples = open(sound, "rb").read()[44:]
peak = max(abs(v) for (v,) in struct.iter_unpack("<h", samples[: len(samples) // 2 * 2])) if len(samples) > 1 else 0
assert peak > 1000, f"the page flip was not heard (peak {peak})"
PY
}

menu_entry_is_valid() { desktop-file-validate "$unpacked/share/$app_id.desktop"; }

# Pedantic, but for what this build of appstreamcli does not know yet (the developer tag) and for the
# capitals in the id, which the installed menu entry, icons and software centres already go by.
appstream_is_valid() {
  local out
  out="$(appstreamcli validate --pedantic --no-net --format=text "$unpacked/share/$app_id.metainfo.xml" 2>&1)"
  printf '%s\n' "$out"
  ! printf '%s\n' "$out" | grep -E '^[EWIP]: ' | grep -v -e 'cid-contains-uppercase-letter' -e 'unknown-tag developer' | grep -q .
}

snapshot() { # every path under the home with its kind, mode, link target and content
  (cd "$1" && find . -printf '%p %y %m %l\n' | sort && find . -type f -exec md5sum {} + | sort -k 2)
}

round_trip() { # round_trip HOME [DATA BIN]: install twice (the second replaces the first), check, uninstall, compare
  local home="$1" data="${2:-$1/.local/share}" bin="${3:-$1/.local/bin}" before after said
  local env=(env -u XDG_DATA_HOME -u XDG_BIN_HOME HOME="$home")
  [ -z "${2:-}" ] || env+=(XDG_DATA_HOME="$data" XDG_BIN_HOME="$bin")
  before="$(snapshot "$home")"
  "${env[@]}" sh "$unpacked/install.sh" >/dev/null || return 1
  said="$("${env[@]}" sh "$unpacked/install.sh")" || return 1
  grep -qF "Your progress will be kept in $data/coralpop." <<< "$said" || { echo "install.sh names another progress folder: $said"; return 1; }
  [ "$("${env[@]}" "$bin/coralpop" --version)" = "CoralPop $version" ] || { echo "the installed command does not start the game"; return 1; }
  desktop-file-validate "$data/applications/$app_id.desktop" || return 1
  grep -qxF "Exec=${hold}\"$home/.local/lib/coralpop/coralpop\"" "$data/applications/$app_id.desktop" || { echo "the menu entry does not start the installed game${hold:+ with the signals held}"; return 1; }
  for size in 16 24 32 48 64 128 256; do
    [ -f "$data/icons/hicolor/${size}x$size/apps/$app_id.png" ] || { echo "no ${size}px icon installed"; return 1; }
  done
  [ -f "$data/man/man6/coralpop.6" ] && man -l "$data/man/man6/coralpop.6" 2>/dev/null | grep -q -- '--headless' || { echo "no readable manual page installed"; return 1; }
  said="$("${env[@]}" sh "$home/.local/lib/coralpop/uninstall.sh")" || return 1
  grep -qF "Your progress stays in $data/coralpop." <<< "$said" || { echo "uninstall.sh names another progress folder: $said"; return 1; }
  after="$(snapshot "$home")"
  [ "$before" = "$after" ] || { echo "the home changed:"; diff <(echo "$before") <(echo "$after"); return 1; }
}

# install.sh starts the game with the quit signals held where env can hold them.
hold=""
if env --block-signal=INT,TERM,HUP true >/dev/null 2>&1; then hold="env --block-signal=INT,TERM,HUP "; fi

install_round_trip() { # the lived-in home has a space in its path, as some do
  local empty="$scratch/home-empty" lived="$scratch/home lived"
  mkdir -p "$empty" "$lived/.local/bin" "$lived/.local/share/applications" "$lived/.local/share/coralpop" "$lived/.local/share/icons/hicolor/48x48/apps"
  echo "#!/bin/sh" > "$lived/.local/bin/other-tool"
  chmod 755 "$lived/.local/bin/other-tool"
  printf '[Desktop Entry]\nType=Application\nName=Other\nExec=other-tool\n' > "$lived/.local/share/applications/other.desktop"
  echo "progress" > "$lived/.local/share/coralpop/progress.db"
  echo "icon" > "$lived/.local/share/icons/hicolor/48x48/apps/other.png"
  round_trip "$empty" && round_trip "$lived" && round_trip "$empty" "$empty/xdg data" "$empty/xdg bin"
}

check "publish the Linux x64, Windows and macOS downloads" publish
check "a second build gives the same archives" builds_are_reproducible
check "every archive carries LICENSE, THIRD-PARTY-NOTICES and CHANGELOG.md" archives_carry_the_licences
check "the Windows executable's version strings and manifest" windows_version_strings
check "the macOS bundle's keys, data and Retina icons" macos_bundle_keys
check "--version without .NET" shows_version
check "a level played to its end without .NET" plays_a_level
check "a match recorded and replayed without .NET" records_and_replays
check "in Spanish from LANG without ICU or .NET" speaks_spanish_without_icu
check "its window without .NET: drawn, with its icon, heard" opens_its_window
check "desktop-file-validate" menu_entry_is_valid
check "appstreamcli validate --pedantic" appstream_is_valid
check "install then uninstall leaves the home as it was" install_round_trip
check "a signal 15-35 ms after the installed command or menu entry starts the game quits it cleanly" \
  python3 bench/signals-at-start.py "$unpacked" --repeat 1 --delays 15,25,35 --held-only --strict

[ -z "$counts" ] || echo "$passed $failed" > "$counts"
[ "$failed" -eq 0 ]
