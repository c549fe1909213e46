#!/usr/bin/env bash
# Rebuilds everything generated under content/ from the tables in tools/content:
# the data files, the speech clips, the effects and music, the pictures and the
# video clips; then checks the result.
# Needs: python3, espeak-ng, sox, the .NET SDK, fonts-noto-core and
# fonts-noto-color-emoji (apt-get install -y espeak-ng sox fonts-noto-core
# fonts-noto-color-emoji); pngquant (optional) makes the pictures smaller.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"

python3 tools/content/check_arabic.py
# generated files are rebuilt from scratch so that renamed ones do not linger
# (licence notes beside them stay)
for d in content/Resources/Sounds content/Resources/Sprites content/Resources/Videos; do
  [ -d "$d" ] && find "$d" -type f \( -name '*.wav' -o -name '*.ogg' -o -name '*.png' -o -name '*.video.json' \) -delete
done
python3 tools/content/make_data.py
python3 tools/content/find_games.py
tools/audio/make_speech.sh
SPEECH_LIST=tools/audio/spelling_clips.tsv OGG_QUALITY=0 tools/audio/make_speech.sh
tools/audio/make_effects.sh
tools/audio/make_dart_wheel.sh
tools/audio/make_challenges.sh
dotnet run --project tools/ContentGen -c Release
if command -v pngquant >/dev/null; then
  find content/Resources/Sprites -name '*.png' -print0 |
    xargs -0 -P "$(nproc)" -n 20 pngquant --force --skip-if-larger --quality 70-95 --speed 1 --ext .png || true
fi
python3 tools/check-content.py
