#!/bin/sh
# Renders the announcer's lines into a radio voice: espeak-ng speech, band-passed, lightly driven,
# between two squelch clicks, as 22 kHz mono 16-bit WAV. Needs espeak-ng and sox; the results are committed.
set -eu
cd "$(dirname "$0")"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

sox -n -r 22050 -c 1 -b 16 "$tmp/open.wav" synth 0.05 whitenoise band 2500 1200 fade q 0.002 0.05 0.04 gain -9
sox -n -r 22050 -c 1 -b 16 "$tmp/close.wav" synth 0.09 whitenoise band 1800 900 fade q 0.003 0.09 0.07 gain -8
sox -n -r 22050 -c 1 -b 16 "$tmp/gap.wav" trim 0 0.04

line() {
    name=$1; voice=$2; speed=$3; text=$4
    espeak-ng -v "$voice" -s "$speed" -p 38 -w "$tmp/raw.wav" "$text"
    sox "$tmp/raw.wav" -r 22050 -c 1 -b 16 "$tmp/radio.wav" \
        gain -8 highpass 350 lowpass 3200 overdrive 6 12 equalizer 1500 1.2q 4 gain -6 compand 0.005,0.15 -60,-60,-40,-16,-20,-9,0,-5 -2 \
        silence 1 0.01 0.5% reverse silence 1 0.01 0.5% reverse
    sox "$tmp/open.wav" "$tmp/gap.wav" "$tmp/radio.wav" "$tmp/gap.wav" "$tmp/close.wav" "$tmp/line.wav"
    sox "$tmp/line.wav" "$name.wav" norm -1
}

line mission_accomplished_1 en-us+m3 150 "Mission accomplished."
line mission_accomplished_2 en+m1 145 "Mission accomplished. Good work, sniper."
line mission_failed_1 en-us+m3 145 "Mission failed."
line mission_failed_2 en+m1 140 "We have lost this one. Mission failed."
line kill_them_all_1 en-us+m3 160 "Kill them all!"
line kill_them_all_2 en+m1 155 "Take them all down!"
line wave_1 en-us+m3 160 "Here they come!"
line wave_2 en+m1 155 "Enemy wave incoming!"
line request_air_support en-us+m3 150 "Requesting air support."
line request_air_strike en+m1 150 "Air strike on the way."
line head_shot en-us+m3 150 "Head shot!"
line golden_bullet_1 en-us+m3 140 "Last man. Make it count."
line golden_bullet_2 en+m1 140 "Golden bullet."
line you_are_spotted_1 en-us+m3 165 "You are spotted!"
line you_are_spotted_2 en+m1 160 "They have seen you!"
line spotted en-us+m3 165 "We have been spotted!"
line man_left_1 en-us+m3 150 "One man left."
line man_left_2 en-us+m3 150 "Two men left."
line man_left_3 en-us+m3 150 "Three men left."
line looser en+m1 140 "You lose."
line open_fire en-us+m3 165 "Open fire!"
line random_military en+m1 170 "Move, move, move!"
line shoot_for_head en-us+m3 150 "Shoot for the head."
line try_again en+m1 145 "Try again."
line try_some_time en-us+m3 145 "Try some other time."
line under_heavy_fire en-us+m3 165 "We are under heavy fire!"
line you_are_not_good en+m1 145 "You are not good enough."
line you_not_for_job en-us+m3 145 "You are not cut out for this job."
line player_killed_1 en-us+m3 150 "Man down!"
line player_killed_2 en+m1 150 "Sniper down!"
