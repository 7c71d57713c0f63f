#!/bin/sh
# Removes what install.sh put, and nothing else: the files on its list, then the folders it made,
# each only if it is empty by then. Progress ($XDG_DATA_HOME/coralpop, else ~/.local/share/coralpop) stays.
#   uninstall.sh               the CoralPop installed for this user
#   uninstall.sh --list FILE   what FILE lists (install.sh taking back a failed install)
set -eu
lib="$HOME/.local/lib/coralpop"
list="$lib/installed-files"
if [ "${1:-}" = "--list" ]; then
  list="$2"
elif [ ! -f "$list" ]; then
  echo "uninstall.sh: CoralPop is not installed for this user (no $list)." >&2
  exit 1
fi

# Last put, first taken: files before the folders that hold them.
entries="$(sed '1!G;h;$!d' "$list")"
[ "$list" = "$lib/installed-files" ] && rm -f "$list"
kept=""
old_ifs="$IFS"
IFS='
'
for path in $entries; do
  if [ -L "$path" ] || [ -f "$path" ]; then
    rm -f "$path"
  elif [ -d "$path" ]; then
    rmdir "$path" 2>/dev/null || kept="$kept  $path
"
  fi
done
IFS="$old_ifs"
if [ -n "$kept" ]; then
  printf 'uninstall.sh: these folders hold files of your own and were kept:\n%s' "$kept"
fi
case "${XDG_DATA_HOME:-}" in /*) data="$XDG_DATA_HOME" ;; *) data="$HOME/.local/share" ;; esac
echo "CoralPop is removed. Your progress stays in $data/coralpop."
