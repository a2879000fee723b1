#!/usr/bin/env bash
# Refreshes the reference pictures in tests/reference-images/ after a deliberate change to what
# they show. Commit the new pictures in a commit of their own that says why they changed.
# Starts a private Xvfb when DISPLAY is not set.
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/reference-shots.sh
WORK=$(mktemp -d "${TMPDIR:-/tmp}/vorrak-refs.XXXXXX")
XVFB_PID=""
trap '[[ -n "$XVFB_PID" ]] && kill "$XVFB_PID" 2>/dev/null; true' EXIT
if [[ -z "${DISPLAY:-}" ]]; then
    Xvfb :77 -noreset -screen 0 1280x1024x24 -nolisten tcp >"$WORK/xvfb.log" 2>&1 &
    XVFB_PID=$!
    export DISPLAY=:77
    sleep 1
fi
dotnet build src/Vorrak.Desktop -c Release >"$WORK/build.log" 2>&1 || { tail -n 30 "$WORK/build.log"; exit 1; }
take_reference_shots tests/reference-images "$WORK"
echo "reference images written to tests/reference-images/ ($(ls tests/reference-images/*.png | wc -l) pictures)"
