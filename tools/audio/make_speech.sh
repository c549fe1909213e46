#!/usr/bin/env bash
# Synthesises every speech clip listed in clips.tsv (voice, resource path, text)
# (or of $SPEECH_LIST) into content/Resources/<path>.ogg: espeak-ng, then sox to 16 kHz mono,
# silence trimmed at both ends, a short fade, peak-normalised, stored as Ogg Vorbis.
# Needs espeak-ng and sox with Vorbis. Usage: tools/audio/make_speech.sh [filter-substring]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
res="$root/content/Resources"
list="${SPEECH_LIST:-$here/clips.tsv}"
filter="${1:-}"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
# shellcheck source=ogg.sh
source "$here/ogg.sh"

declare -A voice_opts=(
  [ar]="-v ar -s 135 -p 55"
  [en]="-v en-us -s 150 -p 60"
  [id]="-v id -s 145 -p 60"
  [ms]="-v ms -s 145 -p 60"
)

count=0
while IFS=$'\t' read -r voice path text; do
  [[ -z "$voice" || "$voice" == \#* ]] && continue
  [[ -n "$filter" && "$path" != *"$filter"* ]] && continue
  out="$res/$path.ogg"
  mkdir -p "$(dirname "$out")"
  # shellcheck disable=SC2086
  espeak-ng ${voice_opts[$voice]} -w "$tmp/raw.wav" -- "$text"
  sox -q -R -D "$tmp/raw.wav" -r 16000 -c 1 -b 16 "$tmp/trim.wav" \
    silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse
  sox -q -R -D "$tmp/trim.wav" "$tmp/out.wav" fade t 0.005 -0 0.02 norm -1 pad 0.03 0.05
  to_ogg "$tmp/out.wav" "$out"
  count=$((count + 1))
done < "$list"
echo "speech clips written: $count"
