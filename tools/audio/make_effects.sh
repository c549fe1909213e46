#!/usr/bin/env bash
# Synthesises the sound effects and music loops with sox into both language
# folders: content/Resources/Sounds/<Arabic|English>/in game effects/*.ogg and
# .../music/*.ogg (16 kHz mono, Ogg Vorbis). File names follow tables.py (EFFECTS, MUSIC).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
res="$root/content/Resources/Sounds"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
# shellcheck source=ogg.sh
source "$here/ogg.sh"
fmt=(-r 16000 -c 1 -b 16)
n=0

# tone FILE SECONDS WAVE FREQ [extra effects...]: one plucked note
tone() {
  local f="$1" d="$2" w="$3" hz="$4"; shift 4
  sox -q -R -D -n "${fmt[@]}" "$f" synth "$d" "$w" "$hz" fade q 0.004 "$d" "$(awk "BEGIN{print $d*0.8}")" "$@"
}
# seq OUT FILES...: notes one after the other
seq_join() { local out="$1"; shift; sox -q -R -D "$@" "$out"; }
# mix OUT FILES...
mix() { local out="$1"; shift; sox -q -R -D -m "$@" "$out"; }
# place IN OFFSET OUT: delay a sound by OFFSET seconds
place() { sox -q -R -D "$1" "$3" pad "$2" 0; }

finish() { # finish NAME IN: normalise and copy into both language folders
  local name="$1" in="$2"
  sox -q -R -D "$in" "${fmt[@]}" "$tmp/finished.wav" norm "${4:--1}"
  for lang in Arabic English; do
    local dir="$res/$lang/$3"
    mkdir -p "$dir"
    to_ogg "$tmp/finished.wav" "$dir/$name.ogg"
  done
  n=$((n + 1))
}
fx() { finish "$1" "$2" "in game effects" "${3:--1}"; }
music() { finish "$1" "$2" "music" "${3:--3}"; }

t="$tmp"
# correct: two rising chime notes
tone $t/a.wav 0.14 sine 1046.5; tone $t/b.wav 0.32 sine 1318.5
seq_join $t/correct.wav $t/a.wav $t/b.wav; fx correct $t/correct.wav
# correct 1: one bright bell (star lit)
tone $t/b1.wav 0.4 sine 1568; tone $t/b2.wav 0.4 sine 3136 vol 0.3
mix $t/c1.wav $t/b1.wav $t/b2.wav; fx correct-1 $t/c1.wav
# correct 2: happy arpeggio C E G C
tone $t/n1.wav 0.1 triangle 523.3; tone $t/n2.wav 0.1 triangle 659.3
tone $t/n3.wav 0.1 triangle 784; tone $t/n4.wav 0.35 triangle 1046.5
seq_join $t/c2.wav $t/n1.wav $t/n2.wav $t/n3.wav $t/n4.wav; fx correct-2 $t/c2.wav
# correct 4: sparkling double note
tone $t/d1.wav 0.3 sine 880; tone $t/d2.wav 0.3 sine 1320 vol 0.6
mix $t/c4.wav $t/d1.wav $t/d2.wav; fx correct-4 $t/c4.wav
# correct 5: short confirm (menu choice)
tone $t/e1.wav 0.08 sine 660; tone $t/e2.wav 0.18 sine 990
seq_join $t/c5.wav $t/e1.wav $t/e2.wav; fx correct-5 $t/c5.wav
# correct 7: little fanfare
tone $t/f1.wav 0.12 square 392 vol 0.4; tone $t/f2.wav 0.12 square 523.3 vol 0.4
tone $t/f3.wav 0.12 square 659.3 vol 0.4; tone $t/f4.wav 0.5 square 784 vol 0.4
seq_join $t/c7.wav $t/f1.wav $t/f2.wav $t/f3.wav $t/f4.wav; fx correct-7 $t/c7.wav
# wrong: soft falling buzz
sox -q -R -D -n "${fmt[@]}" $t/w.wav synth 0.35 sawtooth 260-150 fade q 0.01 0.35 0.15 lowpass 1200 vol 0.5
fx wrong $t/w.wav -4
# wrong 1: two falling notes
tone $t/g1.wav 0.14 square 330 vol 0.35; tone $t/g2.wav 0.28 square 247 vol 0.35
seq_join $t/w1.wav $t/g1.wav $t/g2.wav; fx wrong-1 $t/w1.wav -4
# wrong 2: bonk
sox -q -R -D -n "${fmt[@]}" $t/w2.wav synth 0.25 sine 220-110 fade q 0.002 0.25 0.2; fx wrong-2 $t/w2.wav -3
# wrong 3: falling whistle
sox -q -R -D -n "${fmt[@]}" $t/w3.wav synth 0.5 sine 700-220 fade q 0.01 0.5 0.2; fx wrong-3 $t/w3.wav -4
# explosion 1: noise burst with a quick decay
sox -q -R -D -n "${fmt[@]}" $t/x.wav synth 0.7 brownnoise fade q 0.002 0.7 0.65 lowpass 900 overdrive 6
fx explosion-1 $t/x.wav
# hit: short thump
sox -q -R -D -n "${fmt[@]}" $t/h.wav synth 0.12 brownnoise fade q 0.001 0.12 0.11 lowpass 500; fx hit $t/h.wav
# jump: rising sweep
sox -q -R -D -n "${fmt[@]}" $t/j.wav synth 0.2 sine 300-850 fade q 0.005 0.2 0.06; fx jump $t/j.wav -3
# JUMPcrossy: short square hop
sox -q -R -D -n "${fmt[@]}" $t/jc.wav synth 0.13 square 420-950 fade q 0.003 0.13 0.05 vol 0.4; fx jump-crossy $t/jc.wav -4
# drown: bubbly falling wobble
sox -q -R -D -n "${fmt[@]}" $t/dr.wav synth 0.8 sine 650-180 tremolo 18 80 fade q 0.01 0.8 0.3; fx drown $t/dr.wav -3
# break: crackle
sox -q -R -D -n "${fmt[@]}" $t/br.wav synth 0.45 whitenoise fade q 0.001 0.45 0.4 highpass 1500 tremolo 35 90
fx break $t/br.wav -3
# box-shake: rattling noise
sox -q -R -D -n "${fmt[@]}" $t/bs.wav synth 0.6 pinknoise tremolo 14 95 bandpass 900 400 fade q 0.02 0.6 0.1
fx box-shake $t/bs.wav -4
# card flip: short paper swish
sox -q -R -D -n "${fmt[@]}" $t/cf.wav synth 0.14 pinknoise fade q 0.005 0.14 0.1 bandpass 2400 1600; fx card-flip $t/cf.wav -4
# tin 2: metallic ping
tone $t/m1.wav 0.45 sine 2100; tone $t/m2.wav 0.3 sine 2870 vol 0.5; tone $t/m3.wav 0.2 sine 4100 vol 0.25
mix $t/tin.wav $t/m1.wav $t/m2.wav $t/m3.wav; fx tin-2 $t/tin.wav -3
# rifle-fire: toy pop
sox -q -R -D -n "${fmt[@]}" $t/rf.wav synth 0.16 whitenoise fade q 0.001 0.16 0.15 lowpass 2500; fx rifle-fire $t/rf.wav -3
# string pull: a creaking stretch
sox -q -R -D -n "${fmt[@]}" $t/sp1.wav synth 0.5 sawtooth 110:240 lowpass 900 tremolo 28 45 fade q 0.05 0.5 0.08
fx string-pull $t/sp1.wav -6
# string release: a plucked twang
sox -q -R -D -n "${fmt[@]}" $t/sr.wav synth 0.4 pluck 196 fade q 0.002 0.4 0.3; fx string-release $t/sr.wav -3
# arrow swoosh: a breath of air
sox -q -R -D -n "${fmt[@]}" $t/as.wav synth 0.45 pinknoise highpass 700 lowpass 3000 fade q 0.12 0.45 0.3; fx arrow-swoosh $t/as.wav -6
# target hit: a wooden thunk
sox -q -R -D -n "${fmt[@]}" $t/th1.wav synth 0.2 sine 110:70 fade q 0.001 0.2 0.17
sox -q -R -D -n "${fmt[@]}" $t/th2.wav synth 0.05 brownnoise lowpass 1800 fade q 0.001 0.05 0.04
mix $t/th.wav $t/th1.wav $t/th2.wav; fx target-hit $t/th.wav -3
# sparkle: quick high arpeggio
tone $t/s1.wav 0.06 sine 1568; tone $t/s2.wav 0.06 sine 2093; tone $t/s3.wav 0.06 sine 2637
tone $t/s4.wav 0.25 sine 3136
seq_join $t/sp0.wav $t/s1.wav $t/s2.wav $t/s3.wav $t/s4.wav
sox -q -R -D $t/sp0.wav $t/sp.wav reverb 40 50 60 pad 0 0.2; fx sparkle $t/sp.wav -3
# fountain 1 / 2: soft whoosh of water
sox -q -R -D -n "${fmt[@]}" $t/fo1.wav synth 1.2 pinknoise bandpass 1800 1200 fade q 0.3 1.2 0.6
fx fountain-1 $t/fo1.wav -6
sox -q -R -D -n "${fmt[@]}" $t/fo2.wav synth 0.9 whitenoise bandpass 2600 1500 fade q 0.05 0.9 0.6
fx fountain-2 $t/fo2.wav -6

# --- music loops (8 s)
pad_chord() { # pad_chord OUT SECONDS FREQS...
  local out="$1" d="$2"; shift 2
  local files=() i=0
  for hz in "$@"; do
    sox -q -R -D -n "${fmt[@]}" $t/pc$i.wav synth "$d" sine "$hz" vol 0.2 tremolo 0.25 30
    files+=($t/pc$i.wav); i=$((i + 1))
  done
  sox -q -R -D -m "${files[@]}" "$out" fade q 0.5 "$d" 0.5
}
chirp() { # chirp OUT OFFSET
  sox -q -R -D -n "${fmt[@]}" $t/ch.wav synth 0.07 sine 2600-3600 fade q 0.005 0.07 0.03 vol 0.5
  sox -q -R -D -n "${fmt[@]}" $t/ch2.wav synth 0.09 sine 3400-2800 fade q 0.005 0.09 0.04 vol 0.45
  sox -q -R -D $t/ch.wav $t/ch2.wav $t/ch.wav $t/chirp.wav
  place $t/chirp.wav "$2" "$1"
}
pad_chord $t/pad1.wav 4 261.6 329.6 392
pad_chord $t/pad2.wav 4 220 293.7 349.2
seq_join $t/pads.wav $t/pad1.wav $t/pad2.wav
chirp $t/k1.wav 0.6; chirp $t/k2.wav 2.1; chirp $t/k3.wav 3.7; chirp $t/k4.wav 5.2; chirp $t/k5.wav 6.6
sox -q -R -D -m $t/pads.wav $t/k1.wav $t/k2.wav $t/k3.wav $t/k4.wav $t/k5.wav $t/birds.wav trim 0 8
music birds $t/birds.wav

sox -q -R -D -n "${fmt[@]}" $t/waves.wav synth 8 brownnoise lowpass 700 tremolo 0.25 70 vol 0.6
pad_chord $t/bpad.wav 8 196 246.9 293.7
sox -q -R -D -m $t/waves.wav $t/bpad.wav $t/beach.wav trim 0 8; music beach $t/beach.wav

notes=(523.3 659.3 784 659.3 587.3 698.5 880 698.5)
files=()
for i in "${!notes[@]}"; do
  tone $t/ar$i.wav 0.5 triangle "${notes[$i]}" vol 0.35; files+=($t/ar$i.wav)
done
seq_join $t/arp.wav "${files[@]}" "${files[@]}"
pad_chord $t/apad.wav 8 130.8 196 261.6
sox -q -R -D -m $t/arp.wav $t/apad.wav $t/amb.wav trim 0 8; music ambient-crossy $t/amb.wav

echo "effects and music written: $n"
