# Where the user's install puts each thing; read by install.sh and uninstall.sh, so that the two
# always agree. Not to be run on its own.

app_id=com.harbourtownstudio.Tycoon
marker=.installed-by-tycoon

if [ -z "${HOME:-}" ] || [[ "$HOME" != /* ]]; then
  echo "HOME must be set to the full path of your home folder." >&2
  exit 1
fi

# The desktop's convention: a data folder given as a relative path is ignored.
data_dir="${XDG_DATA_HOME:-}"
[[ "$data_dir" == /* ]] || data_dir="$HOME/.local/share"

lib_dir="$HOME/.local/lib/tycoon"
program="$lib_dir/Tycoon.Desktop"
bin_dir="$HOME/.local/bin"
command_link="$bin_dir/tycoon"
applications_dir="$data_dir/applications"
desktop_file="$applications_dir/$app_id.desktop"
icons_dir="$data_dir/icons/hicolor"
metainfo_file="$data_dir/metainfo/$app_id.metainfo.xml"

# What the game itself keeps, which neither script touches (the game's own rules for these folders).
saves_dir="$data_dir/Tycoon"

# Menus and icon themes that keep caches see the change now rather than at the next login.
refresh_desktop_caches() {
  if command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database -q "$applications_dir" 2>/dev/null || true
  fi
  if [ -d "$icons_dir" ]; then
    touch "$icons_dir"
    if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$icons_dir/index.theme" ]; then
      gtk-update-icon-cache -q -f -t "$icons_dir" 2>/dev/null || true
    fi
  fi
}
