#!/usr/bin/env bash
# Re-encodes every WAV clip under content/Resources as Ogg Vorbis beside it
# (same name, .ogg) and deletes the WAV once its Ogg is written.
# Needs sox with Vorbis. Usage: tools/audio/wav_to_ogg.sh [folder under content/Resources]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
dir="$root/content/Resources/${1:-}"
# shellcheck source=ogg.sh
source "$here/ogg.sh"
export OGG_QUALITY
export -f to_ogg

find "$dir" -type f -name '*.wav' -print0 |
  xargs -0 -r -P "$(nproc)" -n 1 bash -c 'set -e; to_ogg "$0" "${0%.wav}.ogg"; rm -- "$0"'
echo "WAV clips left: $(find "$dir" -type f -name '*.wav' | wc -l), Ogg clips: $(find "$dir" -type f -name '*.ogg' | wc -l)"
