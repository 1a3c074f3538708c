#!/usr/bin/env bash
# Publishes Brickfall for Linux (x64) as one self-contained folder that needs no .NET on the player's
# machine, and the same folder as a .tar.gz beside it:
#   brickfall-VERSION-linux-x64/          the program, its assets, brickfall.desktop, brickfall.png,
#                                         install.sh and uninstall.sh
#   brickfall-VERSION-linux-x64.tar.gz
# Usage: tools/publish.sh [--out DIR] [--aot | --jit]     (default folder: out/publish in the repository)
#   --aot   the program compiled ahead of time to native code: starts sooner and needs less memory;
#           needs a C compiler and linker (clang or gcc) on this machine, not on the player's
#   --jit   the program as .NET assemblies with the runtime beside them, compiled as it runs
#   By default the build is ahead of time when clang or gcc is found, else the JIT one; both play the same.
# The build happens in a folder of its own, so it never disturbs the working build in bin/ and obj/.
set -euo pipefail

repo=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
out="$repo/out/publish"
build=auto
while [ $# -gt 0 ]; do
    case "$1" in
        --out) [ $# -ge 2 ] || { echo "publish: --out needs a folder" >&2; exit 2; }; out=$2; shift 2 ;;
        --aot) build=aot; shift ;;
        --jit) build=jit; shift ;;
        -h | --help) sed -n '2,12p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "publish: unknown option '$1' (tools/publish.sh --help)" >&2; exit 2 ;;
    esac
done

# The ahead-of-time compiler links the program with the machine's C toolchain; the .NET SDK brings the rest.
compiler=
for c in clang gcc; do
    if command -v "$c" >/dev/null 2>&1; then compiler=$c; break; fi
done
why=
case "$build" in
    aot) [ -n "$compiler" ] || { echo "publish: --aot needs clang or gcc on the PATH (on Debian or Ubuntu: apt-get install gcc libc6-dev)" >&2; exit 2; } ;;
    auto) if [ -n "$compiler" ]; then build=aot; else build=jit; why=" (no clang or gcc found to compile it ahead of time)"; fi ;;
esac

mkdir -p "$out"
out=$(cd "$out" && pwd)

project="$repo/src/Brickfall/Brickfall.csproj"
version=$(dotnet msbuild "$project" -nologo -getProperty:Version)
name="brickfall-$version-linux-x64"
folder="$out/$name"
work=$(mktemp -d "${TMPDIR:-/tmp}/brickfall-publish.XXXXXX")
trap 'rm -rf "$work"' EXIT

# Self-contained either way: the .NET runtime travels with the game, as native code compiled into the
# program (ahead of time) or as the runtime's own files beside the assemblies (JIT).
if [ "$build" = aot ]; then
    echo "== publishing $name, compiled ahead of time (linked with $compiler)"
    kind=(-p:PublishAot=true)
else
    echo "== publishing $name, JIT$why"
    kind=(-p:PublishAot=false)
fi
dotnet publish "$project" -c Release -r linux-x64 --self-contained true -nologo -v quiet "${kind[@]}" \
    --artifacts-path "$work/artifacts" -o "$work/$name" -p:DebugType=none -p:SatelliteResourceLanguages=en
# The stripped debugging symbols of the native program stay out of the player's folder.
rm -f "$work/$name/brickfall.dbg"

cp "$repo/tools/package/brickfall.desktop" "$repo/tools/package/install.sh" "$repo/tools/package/uninstall.sh" "$work/$name/"
cp "$repo/assets/icon/brickfall.png" "$work/$name/brickfall.png"
chmod +x "$work/$name/brickfall" "$work/$name/install.sh" "$work/$name/uninstall.sh"

rm -rf "$folder" "$folder.tar.gz"
mv "$work/$name" "$folder"
tar -C "$out" -czf "$folder.tar.gz" "$name"

echo "folder:  $folder"
echo "archive: $folder.tar.gz ($(du -h "$folder.tar.gz" | cut -f1))"
echo "build:   $build"
echo "version: $("$folder/brickfall" --version)"
