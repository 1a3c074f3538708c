#!/usr/bin/env bash
# Publishes Brickfall for Linux (x64) as one self-contained folder that needs no .NET on the player's
# machine, and the same folder as a .tar.gz beside it:
#   brickfall-VERSION-linux-x64/          the program, its assets, brickfall.desktop, brickfall.png,
#                                         install.sh and uninstall.sh
#   brickfall-VERSION-linux-x64.tar.gz
# Usage: tools/publish.sh [--out DIR]     (default: out/publish in the repository)
# The build happens in a folder of its own, so it never disturbs the working build in bin/ and obj/.
set -euo pipefail

repo=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
out="$repo/out/publish"
while [ $# -gt 0 ]; do
    case "$1" in
        --out) [ $# -ge 2 ] || { echo "publish: --out needs a folder" >&2; exit 2; }; out=$2; shift 2 ;;
        -h | --help) sed -n '2,9p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "publish: unknown option '$1' (tools/publish.sh --help)" >&2; exit 2 ;;
    esac
done
mkdir -p "$out"
out=$(cd "$out" && pwd)

project="$repo/src/Brickfall/Brickfall.csproj"
version=$(dotnet msbuild "$project" -nologo -getProperty:Version)
name="brickfall-$version-linux-x64"
folder="$out/$name"
work=$(mktemp -d "${TMPDIR:-/tmp}/brickfall-publish.XXXXXX")
trap 'rm -rf "$work"' EXIT

echo "== publishing $name"
# Self-contained: the .NET runtime travels with the game. Trimming and ahead-of-time compilation stay off:
# the game and its libraries are not checked for either.
dotnet publish "$project" -c Release -r linux-x64 --self-contained true -nologo -v quiet \
    --artifacts-path "$work/artifacts" -o "$work/$name" -p:DebugType=none -p:SatelliteResourceLanguages=en

cp "$repo/tools/package/brickfall.desktop" "$repo/tools/package/install.sh" "$repo/tools/package/uninstall.sh" "$work/$name/"
cp "$repo/assets/icon/brickfall.png" "$work/$name/brickfall.png"
chmod +x "$work/$name/brickfall" "$work/$name/install.sh" "$work/$name/uninstall.sh"

rm -rf "$folder" "$folder.tar.gz"
mv "$work/$name" "$folder"
tar -C "$out" -czf "$folder.tar.gz" "$name"

echo "folder:  $folder"
echo "archive: $folder.tar.gz ($(du -h "$folder.tar.gz" | cut -f1))"
echo "version: $("$folder/brickfall" --version)"
