#!/usr/bin/env bash
# Builds what a player downloads into dist/: one self-contained folder per platform holding the
# program, the art, the fonts and the native libraries, so playing needs no .NET installed, and the
# same folder as the archive a player downloads (.tar.gz for Linux and macOS, .zip for Windows),
# with the archives' SHA-256 checksums in SHA256SUMS.
#   scripts/package.sh                 linux-x64, win-x64 and osx-arm64
#   scripts/package.sh linux-x64 ...   only the platforms named
# TIDYROOMS_DIST=FOLDER puts them somewhere else than dist/.
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-arm64)
dist=${TIDYROOMS_DIST:-dist}
icons=$(mkdir -p "$dist" && cd "$dist" && pwd)/.icons
# the build's one version, which the archives are named after
version=$(dotnet msbuild src/TidyRooms.Desktop -getProperty:Version)
case " ${rids[*]} " in
    *" win-"*) command -v zip > /dev/null || { echo "zip is needed for the Windows archive; install it first" >&2; exit 1; } ;;
esac

# the icon files are drawn from the game's own vector icon, so they never drift from it
dotnet run --project tools/TidyRooms.Icons -c Release -- "$icons"

for rid in "${rids[@]}"; do
    out=$dist/TidyRooms-$rid
    rm -rf "$out"
    # ReadyToRun: compiled ahead of time, so start-up does not wait for the JIT. A build folder of
    # its own per platform: a self-contained build must not mix with the everyday Release build's.
    dotnet publish src/TidyRooms.Desktop -c Release -r "$rid" --self-contained \
        -p:PublishSingleFile=true -p:PublishReadyToRun=true -p:DebugType=none \
        -p:AppendRuntimeIdentifierToOutputPath=true \
        -p:ApplicationIcon="$icons/tidyrooms.ico" -o "$out"
    # debugging symbols of the native libraries: of no use to a player
    find "$out" -name '*.pdb' -delete
    case $rid in
        linux-*)
            cp packaging/linux/tidyrooms.desktop packaging/linux/install-desktop-entry.sh "$out/"
            cp "$icons/tidyrooms-256.png" "$out/tidyrooms.png"
            cp assets/icon/TidyRooms.svg "$out/tidyrooms.svg"
            sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u +%F)/" packaging/linux/tidyrooms.metainfo.xml > "$out/tidyrooms.metainfo.xml"
            ;;
    esac
    echo "$out: $(du -sh "$out" | cut -f1)"

    # the archive holds the folder itself, so it unpacks into one folder of its own
    archive=TidyRooms-$version-$rid
    case $rid in
        win-*) (cd "$dist" && rm -f "$archive.zip" && zip -qr -9 "$archive.zip" "TidyRooms-$rid") && archive=$archive.zip ;;
        *) tar -C "$dist" -czf "$dist/$archive.tar.gz" "TidyRooms-$rid" && archive=$archive.tar.gz ;;
    esac
    echo "$dist/$archive: $(du -h "$dist/$archive" | cut -f1)"
done

# the checksums of every archive in the folder, those of earlier runs included
(cd "$dist" && shopt -s nullglob && archives=(TidyRooms-*.tar.gz TidyRooms-*.zip) && sha256sum "${archives[@]}" > SHA256SUMS)
echo "$dist/SHA256SUMS"
