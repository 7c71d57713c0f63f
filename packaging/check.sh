#!/usr/bin/env bash
# The packaging checks CI runs (.ci/run): publishes the Linux x64 download once, then
#   - runs it from the unpacked archive with the .NET install hidden: --version, a level played to its end
#     headless, and the window on a virtual display (drawn, with the game's icon, with sound);
#   - validates the menu entry and the AppStream file (desktop-file-validate, appstreamcli);
#   - installs it into a temporary home and uninstalls it again, which must leave the home as it was.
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

version="$(dotnet msbuild src/CoralPop.Desktop/CoralPop.Desktop.csproj -getProperty:Version)"
unpacked="$scratch/unpacked/coralpop-$version-linux-x64"

publish() {
  packaging/publish.sh linux-x64 &&
    mkdir -p "$scratch/unpacked" &&
    tar -C "$scratch/unpacked" -xzf "artifacts/coralpop-$version-linux-x64.tar.gz" &&
    [ -x "$unpacked/coralpop" ]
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

appstream_is_valid() { appstreamcli validate --no-net "$unpacked/share/$app_id.metainfo.xml"; }

snapshot() { # every path under the home with its kind, mode, link target and content
  (cd "$1" && find . -printf '%p %y %m %l\n' | sort && find . -type f -exec md5sum {} + | sort -k 2)
}

round_trip() { # round_trip HOME: install twice (the second replaces the first), check, uninstall, compare
  local home="$1" before after
  before="$(snapshot "$home")"
  HOME="$home" sh "$unpacked/install.sh" >/dev/null || return 1
  HOME="$home" sh "$unpacked/install.sh" >/dev/null || return 1
  [ "$(HOME="$home" "$home/.local/bin/coralpop" --version)" = "CoralPop $version" ] || { echo "the installed link does not start the game"; return 1; }
  desktop-file-validate "$home/.local/share/applications/$app_id.desktop" || return 1
  grep -qxF "Exec=\"$home/.local/lib/coralpop/coralpop\"" "$home/.local/share/applications/$app_id.desktop" || { echo "the menu entry does not start the installed game"; return 1; }
  for size in 16 24 32 48 64 128 256; do
    [ -f "$home/.local/share/icons/hicolor/${size}x$size/apps/$app_id.png" ] || { echo "no ${size}px icon installed"; return 1; }
  done
  HOME="$home" sh "$home/.local/lib/coralpop/uninstall.sh" >/dev/null || return 1
  after="$(snapshot "$home")"
  [ "$before" = "$after" ] || { echo "the home changed:"; diff <(echo "$before") <(echo "$after"); return 1; }
}

install_round_trip() { # the lived-in home has a space in its path, as some do
  local empty="$scratch/home-empty" lived="$scratch/home lived"
  mkdir -p "$empty" "$lived/.local/bin" "$lived/.local/share/applications" "$lived/.local/share/coralpop" "$lived/.local/share/icons/hicolor/48x48/apps"
  echo "#!/bin/sh" > "$lived/.local/bin/other-tool"
  chmod 755 "$lived/.local/bin/other-tool"
  printf '[Desktop Entry]\nType=Application\nName=Other\nExec=other-tool\n' > "$lived/.local/share/applications/other.desktop"
  echo "progress" > "$lived/.local/share/coralpop/progress.db"
  echo "icon" > "$lived/.local/share/icons/hicolor/48x48/apps/other.png"
  round_trip "$empty" && round_trip "$lived"
}

check "publish the Linux x64 download" publish
check "--version without .NET" shows_version
check "a level played to its end without .NET" plays_a_level
check "its window without .NET: drawn, with its icon, heard" opens_its_window
check "desktop-file-validate" menu_entry_is_valid
check "appstreamcli validate" appstream_is_valid
check "install then uninstall leaves the home as it was" install_round_trip

[ -z "$counts" ] || echo "$passed $failed" > "$counts"
[ "$failed" -eq 0 ]
