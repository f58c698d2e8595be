#!/bin/sh
# Installs Vyx from this unpacked archive into PREFIX: the program in PREFIX/lib/vyx with PREFIX/bin/vyx pointing
# at it, and the desktop file, the AppStream metainfo and the icons under PREFIX/share, where the desktop looks.
#
#   ./install.sh                       for you alone, into ~/.local (the default PREFIX)
#   sudo PREFIX=/usr/local ./install.sh  for everyone on the machine (or PREFIX=/usr)
#   ./install.sh --uninstall           removes what an install into the same PREFIX put there
#
# DESTDIR, when set, is put before every path written (for building a distribution's package).
set -eu

app=org.vyxgame.Vyx
here=$(cd "$(dirname "$0")" && pwd)
PREFIX=${PREFIX:-$HOME/.local}
case $PREFIX in
  /*) ;;
  *) echo "install.sh: PREFIX must be an absolute path, not '$PREFIX'" >&2; exit 2 ;;
esac
PREFIX=${PREFIX%/}
root=${DESTDIR:-}$PREFIX

installed() {
  echo "$root/bin/vyx"
  echo "$root/lib/vyx"
  echo "$root/share/applications/$app.desktop"
  echo "$root/share/metainfo/$app.metainfo.xml"
  echo "$root/share/doc/vyx"
  for icon in "$here"/share/icons/hicolor/*/apps/$app.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    echo "$root/share/icons/hicolor/$size/apps/$app.png"
  done
}

refresh() {
  # The desktop's indexes, where it keeps them; a desktop without them finds the files by itself.
  [ -n "${DESTDIR:-}" ] && return 0
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$PREFIX/share/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$PREFIX/share/icons/hicolor" 2>/dev/null || true
}

case ${1:-} in
  --uninstall)
    installed | while IFS= read -r path; do rm -rf "$path"; done
    refresh
    echo "Vyx removed from $PREFIX (your progress stays in ~/.local/share/Vyx)."
    exit 0 ;;
  "") ;;
  *) echo "install.sh: unknown option '$1' (use --uninstall, or none)" >&2; exit 2 ;;
esac

[ -x "$here/lib/vyx/vyx" ] || { echo "install.sh: run it from the unpacked archive (no lib/vyx/vyx beside it)" >&2; exit 1; }
mkdir -p "$root/bin" "$root/lib" "$root/share/applications" "$root/share/metainfo" "$root/share/doc"
rm -rf "$root/lib/vyx" "$root/share/doc/vyx"
cp -R "$here/lib/vyx" "$root/lib/vyx"
cp -R "$here/share/doc/vyx" "$root/share/doc/vyx"
ln -sf ../lib/vyx/vyx "$root/bin/vyx"
# The menu entry starts the installed program by its full path, so it works whether or not PREFIX/bin is on the
# PATH; a path the desktop file's quoting rules would need escaping for keeps the plain name.
case $PREFIX in
  *[!A-Za-z0-9/._+-]*) exec_line="Exec=vyx" ;;
  *) exec_line="Exec=$PREFIX/bin/vyx" ;;
esac
sed "s|^Exec=vyx\$|$exec_line|" "$here/share/applications/$app.desktop" >"$root/share/applications/$app.desktop"
chmod 644 "$root/share/applications/$app.desktop"
cp "$here/share/metainfo/$app.metainfo.xml" "$root/share/metainfo/"
for icon in "$here"/share/icons/hicolor/*/apps/$app.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$root/share/icons/hicolor/$size/apps"
  cp "$icon" "$root/share/icons/hicolor/$size/apps/$app.png"
done
refresh
echo "Vyx installed into $PREFIX: run $PREFIX/bin/vyx, or find Vyx in the desktop's menu."
case :$PATH: in
  *:"$PREFIX/bin":*) ;;
  *) echo "($PREFIX/bin is not on your PATH: add it to type just 'vyx'.)" ;;
esac
