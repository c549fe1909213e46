#!/usr/bin/env bash
# Synthesises the shooter template's sounds with sox into content/Resources/Shooter/Sounds/*.ogg
# (16 kHz mono, Ogg Vorbis): laser and enemy shots, rocket launch, explosions, the ultra beam's hum, and the ambient and boss music loops.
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
# music: two loops, a calm pad (ambient) and a driving bass with a siren line (boss)
note() { # note OUT SECONDS WAVE FREQ VOLUME
  sox -q -R -D -n "${fmt[@]}" "$1" synth "$2" "$3" "$4" fade q 0.05 "$2" 0.4 vol "$5"
}
chord() { # chord OUT SECONDS FREQS...: a soft pad chord
  local out="$1" d="$2"; shift 2
  local parts=() i=0
  for f in "$@"; do note "$tmp/p$i.wav" "$d" sine "$f" 0.25; parts+=("$tmp/p$i.wav"); i=$((i + 1)); done
  sox -q -R -D -m "${parts[@]}" "$out"
}
chord "$tmp/c1.wav" 4 220 277.2 329.6
chord "$tmp/c2.wav" 4 196 246.9 293.7
chord "$tmp/c3.wav" 4 174.6 220 261.6
chord "$tmp/c4.wav" 4 196 246.9 329.6
sox -q -R -D "$tmp/c1.wav" "$tmp/c2.wav" "$tmp/c3.wav" "$tmp/c4.wav" "$tmp/pad.wav" tremolo 0.5 30 reverb 30
sox -q -R -D "$tmp/pad.wav" "$tmp/norm.wav" norm -3
to_ogg "$tmp/norm.wav" "$out/ambient.ogg"
beats=()
for i in 0 1 2 3 4 5 6 7; do
  note "$tmp/b$i.wav" 0.25 square $([ $((i % 4)) -eq 3 ] && echo 98 || echo 82.4) 0.35
  beats+=("$tmp/b$i.wav")
done
sox -q -R -D "${beats[@]}" "$tmp/bar.wav"
sox -q -R -D "$tmp/bar.wav" "$tmp/bar.wav" "$tmp/bar.wav" "$tmp/bar.wav" "$tmp/bass.wav" lowpass 900
sox -q -R -D -n "${fmt[@]}" "$tmp/siren.wav" synth 8 sawtooth 330-495 sine amod 0.25 vol 0.18 lowpass 2000
sox -q -R -D -m "$tmp/bass.wav" "$tmp/siren.wav" "$tmp/boss.wav"
sox -q -R -D "$tmp/boss.wav" "$tmp/norm.wav" norm -3
to_ogg "$tmp/norm.wav" "$out/boss.ogg"

echo "shooter sounds: $(ls "$out" | wc -l) clips in $out"
