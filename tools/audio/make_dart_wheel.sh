#!/usr/bin/env bash
# Synthesises the dart-wheel template's sounds and music loop with sox into
# content/Resources/Templates/DartWheel/Sounds/*.ogg (16 kHz mono, Ogg Vorbis).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/content/Resources/Templates/DartWheel/Sounds"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
# shellcheck source=ogg.sh
source "$here/ogg.sh"
fmt=(-r 16000 -c 1 -b 16)
mkdir -p "$out"
t="$tmp"

note() { # note FILE SECONDS WAVE FREQ [effects...]
  local f="$1" d="$2" w="$3" hz="$4"; shift 4
  sox -q -R -D -n "${fmt[@]}" "$f" synth "$d" "$w" "$hz" fade q 0.004 "$d" "$(awk "BEGIN{print $d*0.7}")" "$@"
}
store() { sox -q -R -D "$2" "${fmt[@]}" "$t/norm.wav" norm "${3:--1}"; to_ogg "$t/norm.wav" "$out/$1.ogg"; }

# throw: a short whoosh
sox -q -R -D -n "${fmt[@]}" $t/throw.wav synth 0.22 pinknoise fade q 0.02 0.22 0.15 bandpass 1800 900 vol 0.8
store throw $t/throw.wav -3
# thud: the dart sticking in the board
sox -q -R -D -n "${fmt[@]}" $t/thud.wav synth 0.14 brownnoise fade q 0.001 0.14 0.12 lowpass 700 vol 0.6
store thud $t/thud.wav -2
# bonus: a bright two-note ding
note $t/b1.wav 0.09 sine 1175; note $t/b2.wav 0.3 sine 1760
sox -q -R -D $t/b1.wav $t/b2.wav $t/bonus.wav; store bonus $t/bonus.wav
# miss: a falling whistle
sox -q -R -D -n "${fmt[@]}" $t/miss.wav synth 0.4 sine 900-300 fade q 0.01 0.4 0.2 vol 0.6
store miss $t/miss.wav -4
# ouch 1 and 2: cartoon yelps
sox -q -R -D -n "${fmt[@]}" $t/o1.wav synth 0.3 square 620-380 fade q 0.01 0.3 0.15 lowpass 2500 vol 0.4
store ouch-1 $t/o1.wav -3
sox -q -R -D -n "${fmt[@]}" $t/o2.wav synth 0.35 sawtooth 500:350 fade q 0.01 0.35 0.15 lowpass 2000 vol 0.4
store ouch-2 $t/o2.wav -3
# level up: rising arpeggio
note $t/l1.wav 0.1 triangle 523.3; note $t/l2.wav 0.1 triangle 659.3; note $t/l3.wav 0.1 triangle 784
note $t/l4.wav 0.45 triangle 1046.5
sox -q -R -D $t/l1.wav $t/l2.wav $t/l3.wav $t/l4.wav $t/levelup.wav; store level-up $t/levelup.wav
# game over: slow falling notes
note $t/g1.wav 0.25 square 392 vol 0.4; note $t/g2.wav 0.25 square 330 vol 0.4; note $t/g3.wav 0.6 square 262 vol 0.4
sox -q -R -D $t/g1.wav $t/g2.wav $t/g3.wav $t/gameover.wav; store game-over $t/gameover.wav -3
# click: menu choice
note $t/c1.wav 0.06 sine 880; note $t/c2.wav 0.12 sine 1320
sox -q -R -D $t/c1.wav $t/c2.wav $t/click.wav; store click $t/click.wav -3
# music: an 8-bar carnival loop (bass and melody), 8 s
bass=(131 196 165 196 147 196 175 196 131 196 165 196 98 147 123 147)
melody=(523 659 784 659 587 698 880 698 523 659 784 1047 494 587 784 587)
parts=()
for i in "${!bass[@]}"; do
  note $t/mb$i.wav 0.5 triangle "${bass[$i]}" vol 0.5
  note $t/mm$i.wav 0.25 sine "${melody[$i]}" vol 0.35
  note $t/mn$i.wav 0.25 sine "$(awk "BEGIN{print ${melody[$i]}*1.25}")" vol 0.25
  sox -q -R -D $t/mm$i.wav $t/mn$i.wav $t/mt$i.wav
  sox -q -R -D -m $t/mb$i.wav $t/mt$i.wav $t/bar$i.wav pad 0 0
  parts+=("$t/bar$i.wav")
done
sox -q -R -D "${parts[@]}" $t/music.wav
store music $t/music.wav -4
echo "dart wheel: $(ls "$out" | wc -l) clips in $out"
