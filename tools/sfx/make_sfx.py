#!/usr/bin/env python3
"""Synthesises the game's sound effects as 16-bit mono WAV files in content/audio/sfx.

Every sound is made here from sine, triangle and noise sources; nothing is sampled. The output
is deterministic (fixed noise seeds), so running the script again gives the same files.

    python3 tools/sfx/make_sfx.py
"""

import math
import os
import random
import struct
import wave

RATE = 22050
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content", "audio", "sfx")


def samples(seconds):
    return int(round(seconds * RATE))


def silence(seconds):
    return [0.0] * samples(seconds)


def tone(freq, seconds, shape="sine", freq_end=None, phase=0.0):
    """A tone whose frequency slides linearly from freq to freq_end."""
    n = samples(seconds)
    freq_end = freq if freq_end is None else freq_end
    out = []
    for i in range(n):
        f = freq + (freq_end - freq) * i / max(1, n - 1)
        phase += 2 * math.pi * f / RATE
        if shape == "sine":
            out.append(math.sin(phase))
        elif shape == "triangle":
            out.append(2 / math.pi * math.asin(math.sin(phase)))
        elif shape == "soft_square":
            out.append(math.tanh(3 * math.sin(phase)))
    return out


def noise(seconds, seed):
    rng = random.Random(seed)
    return [rng.uniform(-1, 1) for _ in range(samples(seconds))]


def lowpass(signal, cutoff, circular=False):
    """One-pole low-pass; circular runs it twice so that a loop's end flows into its start."""
    a = 1 - math.exp(-2 * math.pi * cutoff / RATE)
    state = 0.0
    passes = 2 if circular else 1
    out = list(signal)
    for _ in range(passes):
        for i, x in enumerate(signal):
            state += a * (x - state)
            out[i] = state
    return out


def envelope(signal, attack, decay_rate=0.0, release=0.005):
    """A linear attack, an exponential decay (per second) and a short release at the end."""
    n = len(signal)
    a = max(1, samples(attack))
    r = max(1, samples(release))
    out = []
    for i, x in enumerate(signal):
        gain = min(1.0, i / a) * math.exp(-decay_rate * i / RATE)
        if i > n - r:
            gain *= (n - i) / r
        out.append(x * gain)
    return out


def mix(*parts):
    length = max(len(p) for p, _ in parts)
    out = [0.0] * length
    for part, gain in parts:
        for i, x in enumerate(part):
            out[i] += x * gain
    return out


def then(*parts):
    out = []
    for part in parts:
        out.extend(part)
    return out


def at(signal, seconds, length):
    """The signal placed at an offset inside a silent buffer of the given length."""
    out = silence(length)
    start = samples(seconds)
    for i, x in enumerate(signal):
        if start + i < len(out):
            out[start + i] += x
    return out


def note(freq, seconds, decay, shape="sine"):
    return envelope(tone(freq, seconds, shape), 0.004, decay)


def splash(seconds, seed):
    return envelope(lowpass(noise(seconds, seed), 2500), 0.01, 9)


def normalise(signal, peak=0.8):
    top = max(abs(x) for x in signal) or 1.0
    return [x * peak / top for x in signal]


# One-shots -------------------------------------------------------------------

def sound_fish_hooked():
    chirp = envelope(tone(420, 0.22, "sine", 980), 0.003, 10)
    return mix((chirp, 1.0), (splash(0.3, 1), 0.35))


def sound_explosion():
    boom = envelope(lowpass(noise(1.0, 2), 700), 0.002, 4.5)
    thump = envelope(tone(90, 0.6, "sine", 40), 0.002, 6)
    crackle = envelope(lowpass(noise(0.4, 3), 4000), 0.001, 14)
    return mix((boom, 1.0), (thump, 0.8), (crackle, 0.3))


def gain_exp():
    return then(note(1046.5, 0.09, 18, "triangle"), note(1568.0, 0.18, 14, "triangle"))


def level_up():
    arpeggio = then(*(note(f, 0.1, 10, "soft_square") for f in (523.25, 659.25, 783.99)))
    hold = envelope(mix((tone(1046.5, 0.5, "soft_square"), 0.6), (tone(1318.5, 0.5, "sine"), 0.4)), 0.005, 4)
    return then(arpeggio, hold)


def hook_underwater():
    rng = random.Random(4)
    length = 0.7
    out = silence(length)
    for k in range(9):
        start = 0.05 * k + rng.uniform(0, 0.03)
        base = rng.uniform(350, 700)
        bubble = envelope(tone(base, 0.06, "sine", base * 1.8), 0.002, 30)
        out = mix((out, 1.0), (at(bubble, start, length), 0.8))
    return mix((out, 1.0), (envelope(lowpass(noise(length, 5), 400), 0.05, 3), 0.3))


def to_surface_with_fish():
    happy = then(note(659.25, 0.1, 12, "triangle"), note(987.77, 0.25, 8, "triangle"))
    return mix((splash(0.45, 6), 0.6), (at(happy, 0.12, 0.6), 0.8))


def to_surface_without_fish():
    sad = envelope(tone(520, 0.35, "triangle", 300), 0.005, 6)
    return mix((splash(0.4, 7), 0.6), (at(sad, 0.1, 0.5), 0.7))


def lenght_reached():
    clunk = envelope(mix((tone(180, 0.12, "sine"), 1.0), (lowpass(noise(0.12, 8), 1500), 0.4)), 0.001, 25)
    return then(clunk, silence(0.04), clunk)


def give_reward():
    length = 0.9
    out = silence(length)
    for k, f in enumerate((1318.5, 1975.5, 2637.0, 3951.1)):
        bell = envelope(mix((tone(f, 0.5), 1.0), (tone(f * 2.01, 0.5), 0.3)), 0.002, 7)
        out = mix((out, 1.0), (at(bell, 0.07 * k, length), 0.7))
    return out


def purchase_coins():
    # Coins dropping into a purse: three short metallic clinks, each a little higher.
    out = silence(0.45)
    for k, f in enumerate((2093.0, 2637.0, 3136.0)):
        clink = envelope(mix((tone(f, 0.2), 1.0), (tone(f * 2.76, 0.2), 0.35), (lowpass(noise(0.2, 20 + k), 6000), 0.15)), 0.001, 22)
        out = mix((out, 1.0), (at(clink, 0.09 * k, 0.45), 0.8))
    return out


def purchase_diamonds():
    # A bright rising sparkle with a soft shimmer under it.
    sweep = envelope(tone(1568.0, 0.35, "sine", freq_end=3136.0), 0.005, 6)
    shimmer = envelope(mix((tone(4186.0, 0.35), 1.0), (tone(5274.0, 0.35), 0.6)), 0.05, 9)
    return mix((sweep, 1.0), (shimmer, 0.35))


def crew_redeem():
    # A cat's purr-like low trill under two bright paw taps.
    trill = envelope(mix((tone(220.0, 0.5, "triangle"), 1.0), (tone(24.0, 0.5, "sine"), 0.4)), 0.01, 6)
    taps = then(note(1568.0, 0.12, 20), note(2093.0, 0.3, 9))
    return mix((trill, 0.5), (at(taps, 0.05, 0.5), 0.9))


def notification():
    return then(note(880.0, 0.14, 9), note(1318.5, 0.3, 7))


# Loops: every part repeats a whole number of times over the loop, so the end meets the start.

def boat_movement():
    length = 2.0
    n = samples(length)
    motor = [0.0] * n
    for h in range(1, 8):
        part = tone(25.0 * h, length, "sine")
        for i in range(n):
            motor[i] += part[i] / h
    wobble = tone(5.0, length, "sine")
    motor = [x * (0.8 + 0.2 * w) for x, w in zip(motor, wobble)]
    hiss = lowpass(noise(length, 9), 300, circular=True)
    return mix((motor, 1.0), (hiss, 1.5))


def line_down():
    length = 1.0
    out = silence(length)
    click = envelope(lowpass(noise(0.012, 10), 3000), 0.0005, 300)
    for k in range(25):
        out = mix((out, 1.0), (at(click, k / 25, length), 1.0))
    whirr = mix((tone(150.0, length, "triangle"), 0.15), (lowpass(noise(length, 11), 900, circular=True), 0.5))
    return mix((out, 1.0), (whirr, 1.0))


def spin_roulette():
    length = 1.0
    out = silence(length)
    tick = envelope(mix((tone(2200, 0.02), 1.0), (lowpass(noise(0.02, 12), 5000), 0.5)), 0.0005, 180)
    for k in range(10):
        out = mix((out, 1.0), (at(tick, k / 10, length), 1.0))
    return out


def wheel_tick():
    click = mix((tone(2600, 0.03), 1.0), (lowpass(noise(0.03, 13), 6000), 0.6))
    return envelope(click, 0.0005, 150)


def notify_player_exp():
    length = 1.0
    shimmer = mix((tone(880.0, length), 0.6), (tone(1320.0, length), 0.3), (tone(1760.0, length), 0.15))
    pulse = tone(4.0, length, "sine", phase=-math.pi / 2)
    return [x * (0.55 + 0.45 * p) for x, p in zip(shimmer, pulse)]


SOUNDS = {
    "sound_fish_hooked": sound_fish_hooked,
    "sound_explosion": sound_explosion,
    "gain_exp": gain_exp,
    "level_up": level_up,
    "hook_underwater": hook_underwater,
    "to_surface_with_fish": to_surface_with_fish,
    "to_surface_without_fish": to_surface_without_fish,
    "lenght_reached": lenght_reached,
    "boat_movement": boat_movement,
    "line_down": line_down,
    "give_reward": give_reward,
    "notification": notification,
    "spin_roulette": spin_roulette,
    "notify_player_exp": notify_player_exp,
    "wheel_tick": wheel_tick,
    "purchase_coins": purchase_coins,
    "purchase_diamonds": purchase_diamonds,
    "crew_redeem": crew_redeem,
}


def write(name, signal):
    path = os.path.join(OUT, name + ".wav")
    frames = b"".join(struct.pack("<h", int(max(-1.0, min(1.0, x)) * 32767)) for x in signal)
    with wave.open(path, "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(RATE)
        out.writeframes(frames)
    return path


def main():
    os.makedirs(OUT, exist_ok=True)
    for name, make in SOUNDS.items():
        path = write(name, normalise(make()))
        print(f"{os.path.relpath(path)}: {os.path.getsize(path)} bytes")


if __name__ == "__main__":
    main()
