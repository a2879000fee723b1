#!/usr/bin/env bash
# take_reference_shots OUT_DIR WORK_DIR: runs every line of tests/reference-images/shots.txt in a
# window and writes OUT_DIR/NAME.png. Needs DISPLAY and the Release build of the desktop game.
# Sourced by tools/update-reference-images.sh and by CI; prints one line per failed run.
take_reference_shots() {
    local out=$1 work=$2 failed=0 name options
    mkdir -p "$out" "$work"
    while read -r name options; do
        [[ -z "$name" || "$name" == \#* ]] && continue
        # shellcheck disable=SC2086 # the options are words on purpose
        if ! timeout 300 dotnet run --project src/Vorrak.Desktop -c Release --no-build -- \
                --window 540x960 --seed 1 $options --screenshot "$out/$name.png" --data-dir "$work/$name" \
                >"$work/$name.log" 2>&1; then
            echo "$name: the run failed (log: $work/$name.log)"
            failed=1
        fi
    done < tests/reference-images/shots.txt
    return $failed
}
