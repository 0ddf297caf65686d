#!/usr/bin/env bash
# Removes what packaging/linux/install.sh installed for this user: the program, the 'tycoon'
# command, the menu entry, the icons and the metadata. Saves, settings and the log stay where they
# are, so installing again later plays on from the same save.
#
# Usage: packaging/linux/uninstall.sh
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
source "$here/layout.sh"

if [ -e "$lib_dir" ] && [ ! -f "$lib_dir/$marker" ]; then
  echo "uninstall.sh: '$lib_dir' was not made by install.sh and is left alone." >&2
else
  rm -rf -- "$lib_dir" "$lib_dir.new"
fi

# Only the command install.sh made: a link to the installed program.
if [ -L "$command_link" ] && [ "$(readlink -- "$command_link")" = "$program" ]; then
  rm -f -- "$command_link"
fi

rm -f -- "$desktop_file" "$metainfo_file"
rm -f -- "$icons_dir"/*/apps/"$app_id.png"
refresh_desktop_caches

echo "Tycoon is uninstalled. Your saves are kept in $saves_dir,"
echo "your settings in ${XDG_CONFIG_HOME:-$HOME/.config}/Tycoon and the log in ${XDG_STATE_HOME:-$HOME/.local/state}/Tycoon."
