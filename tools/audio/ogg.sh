# Sourced by the audio scripts: how a finished clip is stored.
# Ogg Vorbis quality 4 (the default; a caller may set OGG_QUALITY) keeps 16 kHz speech clear at about a fifth of the WAV size.
OGG_QUALITY="${OGG_QUALITY:-4}"

# to_ogg IN OUT.ogg: encodes a WAV (written next to OUT first, then moved into place)
to_ogg() {
  local in="$1" out="$2"
  sox -q -R -D "$in" -C "$OGG_QUALITY" "$out.part.ogg"
  mv "$out.part.ogg" "$out"
}
