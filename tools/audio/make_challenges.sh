#!/usr/bin/env bash
# Synthesises the challenge game's four sequence-button tones with sox into
# content/Resources/Sounds/Challenges/tone-1..4.ogg (16 kHz mono, Ogg Vorbis).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/content/Resources/Sounds/Challenges"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
# shellcheck source=ogg.sh
source "$here/ogg.sh"
fmt=(-r 16000 -c 1 -b 16)
mkdir -p "$out"
n=1
# C, E, G and the C above: one bell-like tone per button
for hz in 523.3 659.3 784 1046.5; do
  sox -q -R -D -n "${fmt[@]}" "$tmp/t.wav" synth 0.4 triangle "$hz" fade q 0.005 0.4 0.3 norm -3
  to_ogg "$tmp/t.wav" "$out/tone-$n.ogg"
  n=$((n + 1))
done
