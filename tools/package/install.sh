#!/usr/bin/env bash
# Installs this copy of Brickfall for the current user only, no root needed:
#   the program       ~/.local/lib/brickfall/
#   the menu entry    ~/.local/share/applications/brickfall.desktop ($XDG_DATA_HOME when it is set)
#   the command       ~/.local/bin/brickfall (a link to the program)
# Running it again replaces an older copy; uninstall.sh (beside the installed program) removes it all.
set -euo pipefail

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
[ -n "${HOME:-}" ] && [ -d "$HOME" ] || { echo "install: no home folder to install into" >&2; exit 1; }
data=${XDG_DATA_HOME:-}
# Only an absolute XDG_DATA_HOME counts, as the desktop itself reads it.
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
lib="$HOME/.local/lib/brickfall"
apps="$data/applications"
bin="$HOME/.local/bin"

# The menu entry names the program by its full path. Characters that the entry's own quoting would have to
# escape are refused rather than written half-escaped, so the entry can never run anything but the program.
case "$lib$data" in
    *'"'* | *'`'* | *'$'* | *'\'* | *'%'* | *$'\n'* | *$'\r'* | *$'\t'*)
        echo "install: the install folder '$lib' has characters a menu entry cannot hold safely" >&2
        exit 1 ;;
esac
[ -x "$here/brickfall" ] || { echo "install: no program beside this script ($here/brickfall)" >&2; exit 1; }

if [ "$here" != "$lib" ]; then
    mkdir -p "$(dirname "$lib")"
    # Copied beside the old copy first, then swapped in, so a failed copy leaves the old one working.
    staging="$lib.new.$$"
    rm -rf "$staging"
    cp -R "$here" "$staging"
    rm -rf "$lib"
    mv "$staging" "$lib"
fi

mkdir -p "$apps"
entry="$apps/brickfall.desktop"
# sed's own specials in the path (& and the | delimiter) are escaped.
at=$(printf '%s' "$lib" | sed 's/[&|]/\\&/g')
sed -e "s|^Exec=.*|Exec=\"$at/brickfall\"|" \
    -e "s|^TryExec=.*|TryExec=$at/brickfall|" \
    -e "s|^Icon=.*|Icon=$at/brickfall.png|" \
    "$lib/brickfall.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true

mkdir -p "$bin"
ln -sfn "$lib/brickfall" "$bin/brickfall"

# Where the menu entry and the command went, so uninstall.sh removes exactly these even when XDG_DATA_HOME
# has changed since (one path a line, after its name).
printf 'entry=%s\ncommand=%s\n' "$entry" "$bin/brickfall" > "$lib/installed.tmp"
mv "$lib/installed.tmp" "$lib/installed"

echo "installed Brickfall $("$lib/brickfall" --version | sed 's/^brickfall //')"
echo "  program:    $lib"
echo "  menu entry: $entry"
echo "  command:    $bin/brickfall"
