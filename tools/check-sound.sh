#!/usr/bin/env bash
# Proves that sound really comes out of the game's audio device: plays synthesized clips through the Raylib
# backend into a private PulseAudio null sink, records the sink's monitor and measures each recording (sox for
# the figures, tools/SoundCheck for the verdict). Not part of CI: it needs a sound server.
#   Debian packages: pulseaudio pulseaudio-utils sox
# Exit status: 0 when every recording is what its clip should have made.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)

for tool in pulseaudio parec sox; do
  if ! command -v "$tool" >/dev/null; then
    echo "check-sound: '$tool' is missing; install the Debian packages pulseaudio pulseaudio-utils sox" >&2
    exit 2
  fi
done

work=$(mktemp -d)
pulse=""
cleanup() { [[ -n $pulse ]] && kill "$pulse" 2>/dev/null; wait 2>/dev/null; rm -rf "$work"; }
trap cleanup EXIT

dotnet build "$root/tools/SoundCheck/SoundCheck.csproj" -c Release -o "$work/bin" -v quiet -nologo >"$work/build.log" \
  || { cat "$work/build.log"; exit 1; }

sock="$work/pulse.sock"
pulseaudio -n --daemonize=no --log-level=notice --exit-idle-time=-1 --disallow-exit --use-pid-file=no \
  --load="module-null-sink sink_name=check" --load="module-native-protocol-unix socket=$sock auth-anonymous=1" \
  >"$work/pulse.log" 2>&1 &
pulse=$!
for _ in $(seq 1 50); do [[ -S $sock ]] && break; sleep 0.1; done
[[ -S $sock ]] || { echo "check-sound: the sound server did not start" >&2; cat "$work/pulse.log" >&2; exit 1; }
export PULSE_SERVER="unix:$sock"

failed=0
for mode in none sound music loop; do
  parec -d check.monitor --format=s16le --rate=44100 --channels=1 --latency-msec=20 >"$work/$mode.raw" &
  rec=$!
  # Sound played before the monitor has delivered its first block is lost: wait for that block.
  for _ in $(seq 1 100); do [[ -s $work/$mode.raw ]] && break; sleep 0.05; done
  if ! dotnet "$work/bin/SoundCheck.dll" play "$mode" >"$work/$mode.log" 2>&1; then
    echo "check-sound: playing '$mode' failed" >&2
    failed=1
  fi
  grep -E "played|Backend|WARN" "$work/$mode.log" || true
  # An idle null sink hands its monitor data in blocks of up to two seconds: wait for the last block.
  sleep 2.5
  kill -INT "$rec" 2>/dev/null || true
  wait "$rec" 2>/dev/null || true
  if ! kill -0 "$pulse" 2>/dev/null; then
    echo "check-sound: the sound server stopped while '$mode' played; its log ends:" >&2
    tail -n 20 "$work/pulse.log" >&2
    exit 1
  fi
  sox -t raw -r 44100 -e signed -b 16 -c 1 "$work/$mode.raw" -n stat 2>&1 \
    | grep -E "Length|Maximum amplitude|RMS +amplitude|Rough +frequency" | sed "s/^/  sox $mode: /"
  dotnet "$work/bin/SoundCheck.dll" measure "$work/$mode.raw" "$mode" || failed=1
done

if [[ $failed -eq 0 ]]; then echo "check-sound: all recordings as expected"; else echo "check-sound: FAILED"; fi
exit $failed
