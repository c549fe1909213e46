#!/usr/bin/env bash
# Synthesises the shooter template's sounds with sox into content/Resources/Shooter/Sounds/*.ogg
# (16 kHz mono, Ogg Vorbis): laser and enemy shots, rocket launch, explosions, the ultra beam's hum.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/content/Resources/Shooter/Sounds"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
# shellcheck source=ogg.sh
source "$here/ogg.sh"
fmt=(-r 16000 -c 1 -b 16)
mkdir -p "$out"

clip() { # clip NAME sox-synth-arguments...: one generated sound, normalised
  local name="$1"; shift
  sox -q -R -D -n "${fmt[@]}" "$tmp/raw.wav" "$@"
  sox -q -R -D "$tmp/raw.wav" "$tmp/norm.wav" norm -2
  to_ogg "$tmp/norm.wav" "$out/$name.ogg"
}

clip "laser" synth 0.12 square 1800-700 fade q 0.002 0.12 0.08 vol 0.5
clip "enemy laser" synth 0.16 sawtooth 900-300 fade q 0.002 0.16 0.1 lowpass 2500 vol 0.5
clip "rocket" synth 0.45 pinknoise synth 0.45 sine amod 40 fade q 0.01 0.45 0.3 lowpass 1800
clip "explosion" synth 0.6 brownnoise fade q 0.002 0.6 0.55 lowpass 1000 overdrive 8
clip "explosion big" synth 1.4 brownnoise fade q 0.002 1.4 1.3 lowpass 700 overdrive 12 reverb 40
clip "beam" synth 1.0 sawtooth 110 sawtooth 113 sine 220 tremolo 12 60 lowpass 1600 fade q 0.01 1.0 0.01
echo "shooter sounds: $(ls "$out" | wc -l) clips in $out"
