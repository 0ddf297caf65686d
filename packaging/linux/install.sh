#!/usr/bin/env bash
# Installs the native game for this user alone, under ~/.local, with no root needed:
#   ~/.local/lib/tycoon/            the program, its debug symbols, raylib's library and the fonts
#   ~/.local/bin/tycoon             a command that starts it
#   ~/.local/share/applications/    the menu entry
#   ~/.local/share/icons/hicolor/   its icon at every size
#   ~/.local/share/metainfo/        what software centres show of it
# ($XDG_DATA_HOME instead of ~/.local/share when it is set.) Installing again replaces the program;
# saves, settings and the log are never touched. packaging/linux/uninstall.sh removes it again.
#
# Usage: packaging/linux/install.sh [FOLDER]
# FOLDER is the published native game, by default artifacts/linux-x64 as made by
#   dotnet publish src/Tycoon.Desktop -p:PublishProfile=linux-x64
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
source "$here/layout.sh"
published="${1:-$here/../../artifacts/linux-x64}"

for file in Tycoon.Desktop libraylib.so; do
  if [ ! -f "$published/$file" ]; then
    echo "install.sh: '$published' holds no $file; publish the native game first:" >&2
    echo "  dotnet publish src/Tycoon.Desktop -p:PublishProfile=linux-x64" >&2
    exit 1
  fi
done
if [ -f "$published/Tycoon.Desktop.dll" ]; then
  echo "install.sh: '$published' is a build that needs the .NET runtime, not the native game; publish it with the profile above." >&2
  exit 1
fi
if [ -e "$lib_dir" ] && [ ! -f "$lib_dir/$marker" ]; then
  echo "install.sh: '$lib_dir' exists and was not made by this script; move it away first." >&2
  exit 1
fi

# The new program is put together beside the old one and then takes its place, so a failed
# copy never leaves half a game behind.
staging="$lib_dir.new"
rm -rf -- "$staging"
mkdir -p -- "$staging"
install -m 0755 -- "$published/Tycoon.Desktop" "$staging/Tycoon.Desktop"
install -m 0644 -- "$published/libraylib.so" "$staging/libraylib.so"
# The debug symbols stay beside the program, where a debugger looks for them by the program's
# debug link, so that a stack from a player's log (which names the build id) can be read.
if [ -f "$published/Tycoon.Desktop.dbg" ]; then
  install -m 0644 -- "$published/Tycoon.Desktop.dbg" "$staging/Tycoon.Desktop.dbg"
fi
# The faces the game draws with and their licence, which a publish puts beside the program.
if [ -d "$published/fonts" ]; then
  install -d -m 0755 -- "$staging/fonts"
  install -m 0644 -- "$published"/fonts/* "$staging/fonts/"
fi
echo "Installed by Tycoon's packaging/linux/install.sh; uninstall.sh removes this folder." >"$staging/$marker"
rm -rf -- "$lib_dir"
mv -- "$staging" "$lib_dir"

mkdir -p -- "$bin_dir"
if [ -e "$command_link" ] || [ -L "$command_link" ]; then
  if [ "$(readlink -- "$command_link" || true)" != "$program" ]; then
    echo "install.sh: '$command_link' is something else and is left alone; start the game with '$program'." >&2
  fi
else
  ln -s -- "$program" "$command_link"
fi

# The menu entry names the program by its full path, quoted as menu entries quote: a home folder
# with a space, a quote or a dollar sign in its name still starts the game and nothing else.
case "$program" in
  *[[:cntrl:]]*)
    echo "install.sh: the path '$program' holds a control character, which a menu entry cannot carry." >&2
    exit 1
    ;;
esac
quoted="${program//\\/\\\\}"
quoted="${quoted//\"/\\\"}"
quoted="${quoted//\`/\\\`}"
quoted="${quoted//\$/\\\$}"
exec_value="\"$quoted\""
exec_value="${exec_value//%/%%}"
exec_value="${exec_value//\\/\\\\}"
try_exec_value="${program//\\/\\\\}"

mkdir -p -- "$applications_dir"
while IFS= read -r line || [ -n "$line" ]; do
  case "$line" in
    Exec=*) printf 'Exec=%s\n' "$exec_value" ;;
    TryExec=*) printf 'TryExec=%s\n' "$try_exec_value" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/$app_id.desktop" >"$desktop_file.new"
chmod 0644 -- "$desktop_file.new"
mv -- "$desktop_file.new" "$desktop_file"

for icon in "$here"/icons/hicolor/*/apps/"$app_id.png"; do
  size="$(basename -- "$(dirname -- "$(dirname -- "$icon")")")"
  install -D -m 0644 -- "$icon" "$icons_dir/$size/apps/$app_id.png"
done
install -D -m 0644 -- "$here/$app_id.metainfo.xml" "$metainfo_file"

refresh_desktop_caches

echo "Tycoon is installed for $(id -un): start it from your desktop's menu, or with '$program'."
case ":$PATH:" in
  *":$bin_dir:"*) echo "The command 'tycoon' starts it too." ;;
  *) echo "'$bin_dir/tycoon' starts it too once $bin_dir is on your PATH." ;;
esac
echo "Your saves stay in $saves_dir; packaging/linux/uninstall.sh removes the game and keeps them."
