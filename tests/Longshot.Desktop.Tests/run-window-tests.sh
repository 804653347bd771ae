#!/bin/sh
# Runs the desktop tests with what they need: a virtual X display (Xvfb) and, when PulseAudio is
# installed, a null sink the sound tests record from. Anything missing makes those tests skip, visibly.
# Usage: tests/Longshot.Desktop.Tests/run-window-tests.sh [dotnet test options]
set -eu
here=$(cd "$(dirname "$0")" && pwd)
export LP_NUM_THREADS="${LP_NUM_THREADS:-0}"   # single-threaded llvmpipe: frugal, and the same pixels every run

pulse_pid=""
cleanup() {
    if [ -n "$pulse_pid" ]; then kill "$pulse_pid" 2>/dev/null || true; fi
    if [ -n "${pulse_dir:-}" ]; then rm -rf "$pulse_dir"; fi
}
trap cleanup EXIT INT TERM

if command -v pulseaudio >/dev/null 2>&1 && command -v parec >/dev/null 2>&1 && command -v pactl >/dev/null 2>&1; then
    pulse_dir=$(mktemp -d)
    export XDG_RUNTIME_DIR="$pulse_dir" HOME="$pulse_dir"
    pulseaudio -n --daemonize=no --exit-idle-time=-1 -L module-native-protocol-unix \
        -L "module-null-sink sink_name=longshot_test rate=48000 channels=2" -L module-always-sink \
        >"$pulse_dir/pulseaudio.log" 2>&1 &
    pulse_pid=$!
    tries=0
    until pactl info >/dev/null 2>&1; do
        tries=$((tries + 1))
        if [ "$tries" -gt 50 ]; then echo "pulseaudio did not come up; sound tests will skip" >&2; break; fi
        sleep 0.1
    done
    if pactl info >/dev/null 2>&1; then
        pactl set-default-sink longshot_test
        export LONGSHOT_TEST_SINK=longshot_test
    fi
else
    echo "pulseaudio/parec not found: the sound tests will skip" >&2
fi

if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" dotnet test "$here" "$@"
else
    [ -n "${DISPLAY:-}" ] || echo "xvfb-run not found and no DISPLAY: the window tests will skip" >&2
    dotnet test "$here" "$@"
fi
