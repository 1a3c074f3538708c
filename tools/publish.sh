#!/usr/bin/env bash
# Publishes Brickfall as self-contained builds that need no .NET on the player's machine:
#   --target linux-x64 (the default)
#     brickfall-VERSION-linux-x64/          the program, its assets, brickfall.desktop, brickfall.png,
#     brickfall-VERSION-linux-x64.tar.gz    install.sh and uninstall.sh
#   --target win-x64
#     brickfall-VERSION-win-x64/            brickfall.exe (the icon embedded), raylib.dll, the runtime, assets
#     brickfall-VERSION-win-x64.zip
#   --target osx-arm64 | osx-x64 (Apple silicon | Intel)
#     brickfall-VERSION-osx-arm64.zip       Brickfall.app: Contents/Info.plist, Contents/MacOS/ (the program,
#                                           libraylib.dylib, the runtime, assets), Contents/Resources/brickfall.icns
#   --target all                            each of the above
# Usage: tools/publish.sh [--target T] [--out DIR] [--aot | --jit]     (default folder: out/publish in the repository)
#   --aot   the Linux program compiled ahead of time to native code: starts sooner and needs less memory;
#           needs a C compiler and linker (clang or gcc) on this machine, not on the player's
#   --jit   the program as .NET assemblies with the runtime beside them, compiled as it runs
#   By default the Linux build is ahead of time when clang or gcc is found, else the JIT one; both play the
#   same. The Windows and macOS builds are always JIT: ahead-of-time compiling cannot cross systems.
# The build happens in a folder of its own, so it never disturbs the working build in bin/ and obj/.
set -euo pipefail

repo=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
out="$repo/out/publish"
build=auto
target=linux-x64
while [ $# -gt 0 ]; do
    case "$1" in
        --out) [ $# -ge 2 ] || { echo "publish: --out needs a folder" >&2; exit 2; }; out=$2; shift 2 ;;
        --target) [ $# -ge 2 ] || { echo "publish: --target needs linux-x64, win-x64, osx-arm64, osx-x64 or all" >&2; exit 2; }; target=$2; shift 2 ;;
        --aot) build=aot; shift ;;
        --jit) build=jit; shift ;;
        -h | --help) sed -n '2,19p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "publish: unknown option '$1' (tools/publish.sh --help)" >&2; exit 2 ;;
    esac
done
case "$target" in
    linux-x64 | win-x64 | osx-arm64 | osx-x64) targets=("$target") ;;
    all) targets=(linux-x64 win-x64 osx-arm64 osx-x64) ;;
    *) echo "publish: unknown target '$target': linux-x64, win-x64, osx-arm64, osx-x64 or all" >&2; exit 2 ;;
esac
if [ "$build" = aot ] && [ "$target" != linux-x64 ]; then
    echo "publish: --aot builds only linux-x64 (ahead-of-time compiling cannot cross systems)" >&2
    exit 2
fi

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
work=$(mktemp -d "${TMPDIR:-/tmp}/brickfall-publish.XXXXXX")
trap 'rm -rf "$work"' EXIT

# Self-contained either way: the .NET runtime travels with the game, as native code compiled into the
# program (ahead of time) or as the runtime's own files beside the assemblies (JIT).
publish() { # RID KIND FOLDER
    local kind=(-p:PublishAot=false)
    [ "$2" = aot ] && kind=(-p:PublishAot=true)
    dotnet publish "$project" -c Release -r "$1" --self-contained true -nologo -v quiet "${kind[@]}" \
        --artifacts-path "$work/artifacts-$1" -o "$3" -p:DebugType=none -p:SatelliteResourceLanguages=en
}

linux() {
    local name="brickfall-$version-linux-x64"
    local folder="$out/$name"
    if [ "$build" = aot ]; then echo "== publishing $name, compiled ahead of time (linked with $compiler)"
    else echo "== publishing $name, JIT$why"; fi
    publish linux-x64 "$build" "$work/$name"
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
}

# A zip of one folder under its own name, made by python's zipfile where zip is not installed. Unix modes
# are kept, so the macOS program stays executable once unpacked.
zip_folder() { # PARENT NAME ARCHIVE
    rm -f "$3"
    if command -v zip >/dev/null 2>&1; then
        (cd "$1" && zip -qry "$3" "$2")
    else
        python3 - "$1" "$2" "$3" <<'PY'
import os, sys, zipfile
parent, name, archive = sys.argv[1:]
with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED) as z:
    for root, dirs, files in os.walk(os.path.join(parent, name)):
        dirs.sort()
        for f in sorted(dirs + files):
            path = os.path.join(root, f)
            rel = os.path.relpath(path, parent)
            if os.path.isdir(path):
                info = zipfile.ZipInfo(rel + "/")
                info.external_attr = (0o40755 << 16) | 0x10
                z.writestr(info, "")
            elif f in files:
                info = zipfile.ZipInfo.from_file(path, rel)
                info.compress_type = zipfile.ZIP_DEFLATED
                with open(path, "rb") as src:
                    z.writestr(info, src.read())
PY
    fi
}

windows() {
    local name="brickfall-$version-win-x64"
    local folder="$out/$name"
    echo "== publishing $name, JIT"
    publish win-x64 jit "$work/$name"
    rm -rf "$folder" "$folder.zip"
    mv "$work/$name" "$folder"
    zip_folder "$out" "$name" "$folder.zip"
    echo "folder:  $folder"
    echo "archive: $folder.zip ($(du -h "$folder.zip" | cut -f1))"
    echo "build:   jit"
}

macos() { # RID
    local name="brickfall-$version-$1"
    local stage="$work/$name"
    local app="$stage/Brickfall.app"
    echo "== publishing $name, JIT, as Brickfall.app (untested on a real Mac)"
    publish "$1" jit "$app/Contents/MacOS"
    mkdir -p "$app/Contents/Resources"
    cp "$repo/assets/icon/brickfall.icns" "$app/Contents/Resources/brickfall.icns"
    sed -e "s/@VERSION@/$version/g" "$repo/tools/package/Info.plist" >"$app/Contents/Info.plist"
    chmod +x "$app/Contents/MacOS/brickfall"
    rm -f "$out/$name.zip"
    zip_folder "$stage" Brickfall.app "$out/$name.zip"
    echo "archive: $out/$name.zip ($(du -h "$out/$name.zip" | cut -f1))"
    echo "build:   jit"
}

for t in "${targets[@]}"; do
    case "$t" in
        linux-x64) linux ;;
        win-x64) windows ;;
        osx-*) macos "$t" ;;
    esac
done
