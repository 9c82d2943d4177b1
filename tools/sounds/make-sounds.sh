#!/usr/bin/env bash
# Remakes every sound clip of the game with sox. Deterministic: no dither (-D), repeatable noise (-R).
# Usage: tools/sounds/make-sounds.sh [output folder]   (default: src/TrinketGlobe/Resources/Sound)
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
out="${1:-$here/../../src/TrinketGlobe/Resources/Sound}"
mkdir -p "$out"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

sx() { sox -D -R -V1 "$@"; }

# layer FILE CHANNELS SYNTH-AND-EFFECTS...: an intermediate in float, so mixing never clips.
layer() {
    local file=$1 channels=$2
    shift 2
    sx -n -r 44100 -e floating-point -b 32 -c "$channels" "$tmp/$file.wav" "$@"
}

# The loudness (RMS, dBFS) each clip is set to: the frequent small sounds sit well below the
# rewards, so a click never drowns a match. A target above what a -1 dBFS peak allows is not reached.
declare -A rms=(
    [Click]=-24 ["Merge Fail"]=-22 [clock]=-29
    [out_of_moves_enter]=-21 [out_of_moves_exit]=-21 ["Soft Fail"]=-19
    [coin_collect]=-18 [progress_bar_fill]=-18 [StarCollect]=-17
    [chest_open_popup_download]=-18 [checst_open_popup]=-16 [chest_open_popup_rotator]=-17
    [firework_shoot]=-20 [firework_explode1]=-19 [firework_explode2]=-21 [firework_explode3]=-20
    [MatchSucess]=-16.5 [PackRewardOpen]=-14
)

rms_of() { sox "$1" -n stats 2>&1 | awk '/RMS lev dB/ {print $4}'; }

# finish NAME INPUT-ARGS... [-- EFFECTS...]: mono 16-bit 44.1 kHz, peak at -1 dBFS, then down to its loudness.
finish() {
    local name=$1
    shift
    local inputs=() effects=()
    while (($#)) && [[ $1 != "--" ]]; do inputs+=("$1"); shift; done
    if (($#)); then shift; effects=("$@"); fi
    # Mix first, then normalise in a second pass: sox normalises a multi-input mix unreliably.
    sx "${inputs[@]}" -e floating-point -b 32 -c 1 "$tmp/mix.wav" ${effects[@]+"${effects[@]}"}
    sx "$tmp/mix.wav" -e floating-point -b 32 -c 1 "$tmp/peak.wav" gain -n -1
    local down
    down=$(awk -v t="${rms[$name]}" -v r="$(rms_of "$tmp/peak.wav")" 'BEGIN { d = t - r; print (d < 0 ? d : 0) }')
    sx "$tmp/peak.wav" -r 44100 -e signed-integer -b 16 -c 1 "$out/$name.wav" gain "$down"
}

# --- Buttons: a soft, round pop.
layer click 2 synth 0.06 sine 1150/520 sine 2300/1040 fade h 0.002 0.06 0.055 remix 1v0.85,2v0.15 lowpass 2600
finish "Click" "$tmp/click.wav"

# --- A triple merges: a bright rising chime.
layer chime 3 synth 0.7 sine 1046.5 sine 1318.5 sine 1568 fade l 0.003 0.7 0.68 delay 0 0.055 0.11 remix 1-3
layer chime_air 1 synth 0.5 sine 3136 fade l 0.002 0.5 0.49 pad 0.11
finish "MatchSucess" -m -v 1 "$tmp/chime.wav" -v 0.25 "$tmp/chime_air.wav"

# --- An item shakes: a gentle, low double bump.
layer bump 2 synth 0.14 sine 300/220 sine 280/200 fade h 0.004 0.14 0.12 delay 0 0.11 remix 1-2 lowpass 1500
finish "Merge Fail" "$tmp/bump.wav"

# --- Countdown warning: tick-tock, exactly one second, silent at both ends so it loops seamlessly.
layer tick 2 synth 0.04 sine 1900 sine 3800 fade l 0.001 0.04 0.039 remix 1v0.8,2v0.2 pad 0 0.46
layer tock 2 synth 0.04 sine 1450 sine 2900 fade l 0.001 0.04 0.039 remix 1v0.8,2v0.2 pad 0 0.46
finish "clock" "$tmp/tick.wav" "$tmp/tock.wav" -- lowpass 4500 trim 0 1.0

# --- Out of box or retry: a gentle descending phrase.
layer fall 3 synth 0.5 triangle 523.25 triangle 392 triangle 329.63 fade h 0.01 0.5 0.42 delay 0 0.2 0.4 remix 1-3 lowpass 2200
finish "Soft Fail" "$tmp/fall.wav" -- fade t 0 0 0.08

# --- A reward star sets off: a quick sparkly rise.
layer rise 1 synth 0.3 sine 900/2400 fade q 0.01 0.3 0.2
layer sparkle 2 synth 0.25 sine 3520 sine 4186 fade l 0.001 0.25 0.24 delay 0.12 0.18 remix 1-2
finish "StarCollect" -m -v 1 "$tmp/rise.wav" -v 0.5 "$tmp/sparkle.wav"

# --- Coins: a sparkly two-note ding.
layer ding 2 synth 0.45 sine 987.77 sine 1318.51 fade l 0.001 0.45 0.44 trim 0 0.45 delay 0 0.075 remix 1v0.45,2v0.55
layer ding_air 1 synth 0.3 sine 5274 fade l 0.001 0.3 0.29 pad 0.075
finish "coin_collect" -m -v 1 "$tmp/ding.wav" -v 0.2 "$tmp/ding_air.wav"

# --- Level won: a cheerful little fanfare (three quick notes, then a held chord).
layer fan_a 3 synth 0.16 triangle 523.25 triangle 659.25 triangle 783.99 fade h 0.005 0.16 0.06 delay 0 0.13 0.26 remix 1-3
layer fan_b 3 synth 0.9 triangle 1046.5 triangle 783.99 triangle 659.25 fade h 0.01 0.9 0.6 tremolo 6 15 remix 1-3 pad 0.39
finish "PackRewardOpen" -m "$tmp/fan_a.wav" "$tmp/fan_b.wav" -- lowpass 5000

# --- Fireworks: a rising whoosh and three different bursts.
layer whoosh 1 synth 0.75 pinknoise fade q 0.6 0.75 0.15 bandpass 1800 1.2q
layer whistle 1 synth 0.75 sine 700/2200 fade q 0.6 0.75 0.15
finish "firework_shoot" -m -v 1 "$tmp/whoosh.wav" -v 0.3 "$tmp/whistle.wav"

layer boom1 1 synth 1.2 brownnoise fade l 0.005 1.2 1.15 lowpass 900
layer thump1 1 synth 0.35 sine 75/38 fade l 0.003 0.35 0.33
finish "firework_explode1" -m -v 1 "$tmp/boom1.wav" -v 0.8 "$tmp/thump1.wav"

layer boom2 1 synth 0.8 pinknoise fade l 0.002 0.8 0.77 lowpass 3200
layer thump2 1 synth 0.2 sine 130/55 fade l 0.002 0.2 0.19
finish "firework_explode2" -m -v 1 "$tmp/boom2.wav" -v 0.6 "$tmp/thump2.wav"

layer crackle 1 synth 1.0 whitenoise tremolo 23 95 fade t 0.01 1.0 0.9 highpass 1400 lowpass 7000
layer pop3 1 synth 0.3 brownnoise fade l 0.002 0.3 0.28 lowpass 1200
finish "firework_explode3" -m -v 1 "$tmp/crackle.wav" -v 0.8 "$tmp/pop3.wav"

# --- Exchange or offer popup opens / closes: a soft swoosh up / down.
layer enter_tone 2 synth 0.32 sine 420/880 sine 840/1760 fade q 0.02 0.32 0.2 remix 1v0.8,2v0.2
layer enter_air 1 synth 0.32 pinknoise fade q 0.15 0.32 0.17 bandpass 2500 1q
finish "out_of_moves_enter" -m -v 1 "$tmp/enter_tone.wav" -v 0.35 "$tmp/enter_air.wav"

layer exit_tone 2 synth 0.28 sine 880/400 sine 1760/800 fade q 0.01 0.28 0.2 remix 1v0.8,2v0.2
layer exit_air 1 synth 0.28 pinknoise fade q 0.02 0.28 0.25 bandpass 1800 1q
finish "out_of_moves_exit" -m -v 1 "$tmp/exit_tone.wav" -v 0.35 "$tmp/exit_air.wav"

# --- The pack progress bar fills: a rippling upward sweep.
layer fill 2 synth 0.9 sine 500/1500 sine 1000/3000 tremolo 14 45 fade q 0.03 0.9 0.25 remix 1v0.8,2v0.2
finish "progress_bar_fill" "$tmp/fill.wav"

# --- Chest reward: it pops up, drops down, and turns with a shimmer.
layer chest_pop 1 synth 0.16 sine 280/950 fade h 0.003 0.16 0.1
layer chest_glint 1 synth 0.3 sine 2637 fade l 0.002 0.3 0.29 pad 0.1
finish "checst_open_popup" -m -v 1 "$tmp/chest_pop.wav" -v 0.4 "$tmp/chest_glint.wav"

layer chest_thud 1 synth 0.3 sine 170/60 fade l 0.002 0.3 0.28
layer chest_dust 1 synth 0.22 brownnoise fade l 0.002 0.22 0.2 lowpass 700
finish "chest_open_popup_download" -m -v 1 "$tmp/chest_thud.wav" -v 0.5 "$tmp/chest_dust.wav"

layer shimmer 3 synth 1.0 sine 880/1760 sine 1320/2640 sine 2200/3300 tremolo 9 60 fade q 0.08 1.0 0.35 remix 1v0.5,2v0.3,3v0.2
finish "chest_open_popup_rotator" "$tmp/shimmer.wav"

# --- Music: the Home and level loops (64 s each, mono OGG).
python3 "$here/make-music.py" "$out"

# The figures for the README: loudness and peak of every clip.
for f in "$out"/*.wav "$out"/*.ogg; do
    printf '%-28s RMS %7s dB  peak %7s dB\n' "$(basename "$f")" "$(rms_of "$f")" \
        "$(sox "$f" -n stats 2>&1 | awk '/Pk lev dB/ {print $4}')"
done
