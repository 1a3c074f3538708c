#!/usr/bin/env bash
# Removes what install.sh put in place for this user: the program, its menu entry and the command.
# The saved game (~/.local/share/brickfall) stays; delete that folder too to forget the progress.
set -euo pipefail

[ -n "${HOME:-}" ] || { echo "uninstall: no home folder" >&2; exit 1; }
data=${XDG_DATA_HOME:-}
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
lib="$HOME/.local/lib/brickfall"
entry="$data/applications/brickfall.desktop"
command="$HOME/.local/bin/brickfall"

# install.sh noted where it put the menu entry and the command; XDG_DATA_HOME may differ now. A copy
# installed before it kept that note is found where the folders say.
if [ -f "$lib/installed" ]; then
    while IFS= read -r line; do
        case "$line" in
            entry=*/brickfall.desktop) entry=${line#entry=} ;;
            command=*/brickfall) command=${line#command=} ;;
        esac
    done < "$lib/installed"
fi

rm -f "$entry"
apps=$(dirname "$entry")
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
# Only our own link: a brickfall command that came from elsewhere is left alone.
if [ -L "$command" ] && [ "$(readlink "$command")" = "$lib/brickfall" ]; then
    rm -f "$command"
fi
rm -rf "$lib"
echo "Brickfall removed (the saved game in $data/brickfall is kept)"
