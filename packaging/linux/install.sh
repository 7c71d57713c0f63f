#!/bin/sh
# Installs CoralPop for this user only, from the unpacked download, where the desktop looks
# (DATA is $XDG_DATA_HOME, else ~/.local/share; BIN is $XDG_BIN_HOME, else ~/.local/bin):
#   ~/.local/lib/coralpop/          the game, uninstall.sh, and the list of what was put
#   BIN/coralpop                    the command that starts the game
#   DATA/applications/              the menu entry
#   DATA/icons/hicolor/             the icon in every size
#   DATA/metainfo/                  the description for software centres
#   DATA/man/man6/coralpop.6        the manual page
# uninstall.sh removes exactly these again; progress (DATA/coralpop) is never touched.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
app_id=org.coralpop.CoralPop
# The base directory variables count only when they hold an absolute path.
case "${XDG_DATA_HOME:-}" in /*) data="$XDG_DATA_HOME" ;; *) data="$HOME/.local/share" ;; esac
case "${XDG_BIN_HOME:-}" in /*) bin="$XDG_BIN_HOME" ;; *) bin="$HOME/.local/bin" ;; esac
lib="$HOME/.local/lib/coralpop"
entry="$data/applications/$app_id.desktop"

if [ -f "$lib/installed-files" ]; then
  echo "Replacing the CoralPop installed before."
  sh "$lib/uninstall.sh" >/dev/null
fi
for target in "$lib" "$bin/coralpop" "$entry" "$data/metainfo/$app_id.metainfo.xml" "$data/man/man6/coralpop.6"; do
  if [ -e "$target" ] || [ -L "$target" ]; then
    echo "install.sh: $target is in the way (this installer did not put it there); nothing was installed." >&2
    exit 1
  fi
done

# Every folder made and every file put goes on the list, a folder before what it holds. A failure
# half-way takes back what was put so far.
list="$(mktemp)"
trap 'status=$?; if [ $status -ne 0 ]; then sh "$here/uninstall.sh" --list "$list" >/dev/null 2>&1; echo "install.sh: failed; nothing was left installed." >&2; fi; rm -f "$list"' EXIT
folder() {
  [ -d "$1" ] && return 0
  folder "$(dirname "$1")"
  mkdir "$1"
  echo "$1" >> "$list"
}
put() { # put SOURCE TARGET MODE
  folder "$(dirname "$2")"
  cp "$1" "$2"
  chmod "$3" "$2"
  echo "$2" >> "$list"
}

for file in "$here"/*; do
  name="$(basename "$file")"
  case "$name" in
    share | data | install.sh) ;;
    coralpop | uninstall.sh | *.so | *.so.*) put "$file" "$lib/$name" 755 ;;
    *) put "$file" "$lib/$name" 644 ;;
  esac
done
for file in "$here"/data/*; do put "$file" "$lib/data/$(basename "$file")" 644; done

# Until the .NET runtime has started and the game's handlers are in (some 40 ms), a SIGINT, SIGTERM or
# SIGHUP would end the game without saving. The command and the menu entry start it with the three held
# (env --block-signal, GNU coreutils 8.31 and later): the game lets them through once it can take them.
# The command's first line has env hold them before its shell starts, which takes a few milliseconds.
if env --block-signal=INT,TERM,HUP true >/dev/null 2>&1; then
  hold="env --block-signal=INT,TERM,HUP "
  interpreter="$(command -v env) -S --block-signal=INT,TERM,HUP /bin/sh"
else
  hold=""
  interpreter=/bin/sh
  echo "This env cannot hold signals (--block-signal needs GNU coreutils 8.31): CoralPop starts without; a signal in its first 40 ms then ends it unsaved."
fi

folder "$bin"
game_path="$(printf '%s' "$lib/coralpop" | sed "s/'/'\\\\''/g")"
printf '#!%s\n# Written by CoralPop'\''s install.sh: starts the game it installed.\nexec '\''%s'\'' "$@"\n' "$interpreter" "$game_path" > "$bin/coralpop"
chmod 755 "$bin/coralpop"
echo "$bin/coralpop" >> "$list"

# The menu entry starts the game by its full path: BIN is not on every desktop session's PATH.
# In Exec the path is quoted, its reserved characters escaped twice (once for the quotes, once for the
# file's own escapes) and % doubled; TryExec takes the path with the file's escapes alone.
folder "$(dirname "$entry")"
exec_path="$(printf '%s' "$lib/coralpop" | sed 's/[\\"`$]/\\&/g; s/\\/\\\\/g; s/%/%%/g')"
try_path="$(printf '%s' "$lib/coralpop" | sed 's/\\/\\\\/g')"
{
  grep -v -e '^Exec=' -e '^TryExec=' "$here/share/$app_id.desktop"
  printf 'Exec=%s"%s"\nTryExec=%s\n' "$hold" "$exec_path" "$try_path"
} > "$entry"
chmod 644 "$entry"
echo "$entry" >> "$list"

for icon in "$here"/share/icons/hicolor/*/apps/"$app_id.png"; do
  size="$(basename "$(dirname "$(dirname "$icon")")")"
  put "$icon" "$data/icons/hicolor/$size/apps/$app_id.png" 644
done
put "$here/share/$app_id.metainfo.xml" "$data/metainfo/$app_id.metainfo.xml" 644
put "$here/share/man/man6/coralpop.6" "$data/man/man6/coralpop.6" 644

cp "$list" "$lib/installed-files"
chmod 644 "$lib/installed-files"
echo "CoralPop is installed: find it in your desktop's menu, or run $bin/coralpop."
echo "Your progress will be kept in $data/coralpop."
echo "To remove it: $lib/uninstall.sh"
