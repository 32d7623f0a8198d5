#!/usr/bin/env bash
# Speaks the story's lines (tools/voices/lines.tsv, written by tools/story/story.py) and puts them
# through a field radio: telephone band, a little overdrive, static under the voice and a squelch
# burst at each end. Writes small mono OGG files into content/sounds (8 kHz, lowest quality).
# Needs espeak-ng and sox (Debian: apt-get install espeak-ng sox libsox-fmt-all); the game and CI
# use the committed files and never run this. Only lines whose words changed are made again.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/content/sounds"
manifest="$here/voices.manifest"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
touch "$manifest"
mkdir -p "$out"
rate=8000

speak() { # lang variant speed text wav
  local voice
  if [ "$1" = ru ]; then voice="ru+$2"; else voice="en-gb+$2"; fi
  espeak-ng -v "$voice" -s "$3" -p 40 -w "$5" "$4"
}

made=0
while IFS=$'\t' read -r -u 3 id lang variant seconds text; do
  [ -z "$id" ] && continue
  sum="$(printf '%s\t%s\t%s\t%s' "$lang" "$variant" "$seconds" "$text" | md5sum | cut -d' ' -f1)"
  file="$out/voice_${id}.ogg"
  if [ -f "$file" ] && grep -qx "$id $sum" "$manifest"; then continue; fi
  IFS='|' read -r -a parts <<< "$text"
  IFS='|' read -r -a holds <<< "$seconds"
  pieces=()
  for i in "${!parts[@]}"; do
    hold="${holds[$i]:-${holds[0]}}"
    speed=155
    [ "$lang" = ru ] && speed=150
    speak "$lang" "$variant" "$speed" "${parts[$i]}" "$tmp/raw$i.wav"
    len="$(soxi -D "$tmp/raw$i.wav")"
    # A line must be over before its panel goes: speak faster if it would run past its hold.
    # ...and slower if it would leave most of a long hold silent: a line fills about its panel's time.
    fit="$(awk -v l="$len" -v h="$hold" 'BEGIN { t = h - 0.8; if (t < 0.8) t = 0.8; if (l > t) print t; else if (l < 0.6 * h) print 0.75 * h; else print 0 }')"
    if [ "$fit" != 0 ]; then
      speed="$(awk -v s="$speed" -v l="$len" -v t="$fit" 'BEGIN { v = int(s * l / t) + 1; if (v > 320) v = 320; if (v < 115) v = 115; print v }')"
      speak "$lang" "$variant" "$speed" "${parts[$i]}" "$tmp/raw$i.wav"
    fi
    sox "$tmp/raw$i.wav" -r $rate -c 1 "$tmp/seg$i.wav"
    # Parts of a recording over several panels start with their panels.
    if [ "$i" -lt $(( ${#parts[@]} - 1 )) ]; then
      len="$(soxi -D "$tmp/seg$i.wav")"
      pad="$(awk -v l="$len" -v h="$hold" 'BEGIN { p = h - l - 0.05; print (p > 0) ? p : 0 }')"
      sox "$tmp/seg$i.wav" "$tmp/pad$i.wav" pad 0 "$pad"
      mv "$tmp/pad$i.wav" "$tmp/seg$i.wav"
    fi
    pieces+=("$tmp/seg$i.wav")
  done
  sox "${pieces[@]}" "$tmp/voice.wav"
  sox "$tmp/voice.wav" "$tmp/band.wav" highpass 320 lowpass 3000 overdrive 12 gain -5
  len="$(soxi -D "$tmp/band.wav")"
  sox -n -r $rate -c 1 "$tmp/static.wav" synth "$len" pinknoise vol 0.035 tremolo 13 70
  sox -n -r $rate -c 1 "$tmp/crackle.wav" synth "$len" whitenoise vol 0.5 gain -n -38 lowpass 1800
  sox -n -r $rate -c 1 "$tmp/squelch.wav" synth 0.16 whitenoise vol 0.3 highpass 600 lowpass 2800 fade 0 0.16 0.06
  sox -m "$tmp/band.wav" "$tmp/static.wav" "$tmp/crackle.wav" "$tmp/mixed.wav"
  sox "$tmp/squelch.wav" "$tmp/mixed.wav" "$tmp/squelch.wav" -C -1 "$file"
  grep -v "^$id " "$manifest" > "$tmp/m" || true
  echo "$id $sum" >> "$tmp/m"
  sort "$tmp/m" > "$manifest"
  made=$((made + 1))
done 3< "$here/lines.tsv"
echo "made $made recordings"
