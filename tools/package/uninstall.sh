#!/usr/bin/env bash
# Removes what install.sh put in place for this user: the program, its menu entry and the command.
# The saved game (~/.local/share/brickfall) stays; delete that folder too to forget the progress.
set -euo pipefail

[ -n "${HOME:-}" ] || { echo "uninstall: no home folder" >&2; exit 1; }
data=${XDG_DATA_HOME:-}
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
lib="$HOME/.local/lib/brickfall"

rm -f "$data/applications/brickfall.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
# Only our own link: a brickfall command that came from elsewhere is left alone.
if [ -L "$HOME/.local/bin/brickfall" ] && [ "$(readlink "$HOME/.local/bin/brickfall")" = "$lib/brickfall" ]; then
    rm -f "$HOME/.local/bin/brickfall"
fi
rm -rf "$lib"
echo "Brickfall removed (the saved game in $data/brickfall is kept)"
