#!/usr/bin/env bash
# Release builds a player can download: one self-contained folder per platform (the .NET
# runtime, raylib's native library and the content folder beside the executable) and a zip of
# each. Nothing is trimmed: the engine, the framework and the game find types by reflection.
#
#   tools/publish.sh                 linux-x64, win-x64 and osx-arm64
#   tools/publish.sh linux-x64 ...   only the platforms named
#
# Output: dist/vorrak-<platform>/ and dist/vorrak-<platform>.zip. Exits non-zero when a
# platform fails (its runtime pack cannot be restored, for one), after trying the others.
set -uo pipefail
cd "$(dirname "$0")/.."

PLATFORMS=("$@")
[[ ${#PLATFORMS[@]} -eq 0 ]] && PLATFORMS=(linux-x64 win-x64 osx-arm64)
DIST=${DIST:-dist}
mkdir -p "$DIST"
failed=()

zip_folder() {
    # zip keeps the executable bit; python's zipfile does too when zip is missing.
    local folder=$1 archive=$2
    rm -f "$archive"
    if command -v zip >/dev/null 2>&1; then
        (cd "$(dirname "$folder")" && zip -qr "$(realpath "$archive")" "$(basename "$folder")")
    else
        python3 -m zipfile -c "$archive" "$folder"
    fi
}

for rid in "${PLATFORMS[@]}"; do
    out="$DIST/vorrak-$rid"
    echo "=== $rid -> $out"
    rm -rf "$out"
    if ! dotnet publish src/Vorrak.Desktop -c Release -r "$rid" --self-contained true \
            -p:PublishTrimmed=false -p:PublishSingleFile=false -p:DebugType=none \
            -o "$out" >"$DIST/publish-$rid.log" 2>&1; then
        echo "FAILED: $rid (see $DIST/publish-$rid.log)"
        grep -E 'error' "$DIST/publish-$rid.log" | sort -u | head -n 5
        failed+=("$rid")
        continue
    fi
    if [[ ! -d "$out/content" ]]; then
        echo "FAILED: $rid has no content folder beside the executable"
        failed+=("$rid")
        continue
    fi
    zip_folder "$out" "$DIST/vorrak-$rid.zip"
    echo "ok: $out ($(du -sh "$out" | cut -f1)), $DIST/vorrak-$rid.zip ($(du -sh "$DIST/vorrak-$rid.zip" | cut -f1))"
done

if [[ ${#failed[@]} -gt 0 ]]; then
    echo "failed: ${failed[*]}"
    exit 1
fi
