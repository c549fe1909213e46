#!/usr/bin/env python3
"""Makes the recogniser's model sets (content/StreamingAssets/models/{chars,words,segments,segs}/) and the small
held-out benchmark set (tests/RecitationBench/heldout/) from the lexicon keys: every key is synthesised with several
espeak-ng voices (plus copies shifted to a shorter vocal tract) and stored as quantised log-mel frames, never audio.

Run: python3 tools/recitation/make_models.py [--heldout-only] [--heldout DIR --all]
Needs espeak-ng, sox, cmake and a C compiler (the frame writer is native/tools/make_set.c)."""
import hashlib
import json
import os
import random
import re
import shutil
import subprocess
import sys
import tempfile
from multiprocessing import Pool

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, '..', '..'))
sys.path.insert(0, os.path.join(ROOT, 'tools', 'lexicon'))
sys.path.insert(0, os.path.join(ROOT, 'tools', 'content'))
import make_lexicon  # noqa: E402
from make_data import tts  # noqa: E402

MODELS = os.path.join(ROOT, 'content', 'StreamingAssets', 'models')
HELDOUT = os.path.join(ROOT, 'tests', 'RecitationBench', 'heldout')
SUKUN, TATWEEL = '\u0652', '\u0640'

# (espeak variant, words a minute, pitch, vocal tract factor): the references...
REF_VOICES = [('m1', 130, 45, 1.0), ('m3', 120, 35, 1.0), ('f2', 135, 60, 1.0), ('f4', 125, 70, 1.0),
              ('m1', 130, 60, 1.2), ('f2', 135, 70, 1.3)]
# ...and voices, speeds and pitches that no reference uses, for the held-out sets.
HELD_VOICES = [('m2', 145, 50, 1.0), ('f1', 115, 65, 1.15), ('m6', 110, 40, 1.25), ('f5', 150, 75, 1.1)]
CONDITIONS = [('clean', None), ('snr20', 20), ('snr10', 10)]

def respell(key):
    """The key spelled so that espeak-ng says it as the lexicon reads it; the key itself stays as it is.
    espeak keeps the article's lam before a doubled sun letter, and reads the name of God and "rahman" short."""
    text = key.replace(TATWEEL, '')
    text = re.sub('(^| )(\u0627\u064e?)\u0644(?=[\u0621-\u064a]\u0651)', '\\1\\2', text)
    text = re.sub('\u0644\u0651\u064e\u0647', '\u0644\u0651\u064e\u0627\u0647', text)
    text = text.replace('\u062d\u0652\u0645\u064e\u0646', '\u062d\u0652\u0645\u064e\u0627\u0646')
    return tts(text)


def kinds_and_groups(keys):
    """(kind, set folder, candidate group) per entry, in table order."""
    out = []
    for n, key in enumerate(keys, start=1):
        if n <= 26:
            out.append(('word', 'words', 'fatiha-words'))
        elif n <= 48:
            out.append(('segment', 'segments', 'fatiha-parts'))
        elif n <= 161:
            out.append(('letter', 'chars', 'sukun' if key.endswith(SUKUN) else 'vowelled'))
        elif n <= 199:
            out.append(('word', 'words', 'syllables'))
        elif n <= 434:
            out.append(('word', 'words', f'practice-{(n - 200) // 12}'))
        else:
            section = next(s for s, (lo, hi) in enumerate([(435, 462), (463, 470), (471, 494), (495, 510),
                                                            (511, 523), (524, 531), (532, 553)]) if lo <= n <= hi)
            out.append(('word', 'words', f'section-{section}'))
    return out


def recite_groups():
    """Lessons that ask for texts: every array of objects with "recite" fields in content/Data is one group."""
    groups = []

    def walk(node):
        if isinstance(node, list):
            texts = [x['recite'] for x in node if isinstance(x, dict) and isinstance(x.get('recite'), str)]
            if len(texts) > 1:
                groups.append(texts)
            for x in node:
                walk(x)
        elif isinstance(node, dict):
            for x in node.values():
                walk(x)

    data = os.path.join(ROOT, 'content', 'Data')
    for name in sorted(os.listdir(data)):
        if name.endswith('.json'):
            with open(os.path.join(data, name), encoding='utf-8') as f:
                walk(json.load(f))
    return groups


def synth(job):
    """One clip: espeak-ng, vocal tract shift, 16 kHz mono 16-bit, padded; optional noise at a given SNR."""
    text, voice, out, snr, seed = job
    variant, speed, pitch, factor = voice
    tmp = out + '.raw.wav'
    spoken = respell(text)
    subprocess.run(['espeak-ng', '-v', f'ar+{variant}', '-s', str(speed), '-p', str(pitch), '-w', tmp, '--', spoken], check=True)
    effects = ['silence', '1', '0.02', '0.5%', 'reverse', 'silence', '1', '0.02', '0.5%', 'reverse']
    if factor != 1.0:
        effects += ['speed', str(factor), 'tempo', '-s', f'{1 / factor:.4f}']
    effects += ['norm', '-3', 'pad', '0.3', '0.3']
    clean = out if snr is None else out + '.clean.wav'
    subprocess.run(['sox', '-q', '-R', tmp, '-r', '16000', '-c', '1', '-b', '16', clean] + effects, check=True)
    os.remove(tmp)
    if snr is not None:
        # White noise at the asked SNR against the speech's RMS (measured on the clip without its padding).
        stat = subprocess.run(['sox', clean, '-n', 'stat'], capture_output=True, text=True).stderr
        rms = float(next(l for l in stat.splitlines() if l.startswith('RMS     amplitude')).split()[-1])
        length = float(subprocess.run(['soxi', '-D', clean], capture_output=True, text=True).stdout)
        speech_rms = rms * (length / max(length - 0.6, 0.1)) ** 0.5
        noise_amp = speech_rms / (10 ** (snr / 20)) * 1.732
        noise = out + '.noise.wav'
        subprocess.run(['sox', '-q', '-R', '-n', '-r', '16000', '-c', '1', '-b', '16', noise, 'synth', str(length),
                        'whitenoise', 'vol', f'{noise_amp:.6f}'], check=True)
        subprocess.run(['sox', '-q', '-R', '-m', clean, noise, out], check=True)
        os.remove(clean)
        os.remove(noise)
    return out


def build_tool(tmp):
    build = os.path.join(tmp, 'build')
    subprocess.run(['cmake', '-S', os.path.join(ROOT, 'native'), '-B', build, '-DCMAKE_BUILD_TYPE=Release'],
                   check=True, stdout=subprocess.DEVNULL)
    subprocess.run(['cmake', '--build', build, '-j', '8', '--target', 'tarvo_make_set'], check=True, stdout=subprocess.DEVNULL)
    return os.path.join(build, 'out', 'tarvo_make_set')


def md5(path):
    with open(path, 'rb') as f:
        return hashlib.md5(f.read()).hexdigest()


# Decision margins per kind (distance units): a letter is accepted within margin.letter of the best other
# candidate; a word or verse part must beat the best other by margin.word / margin.segment. Set from the benchmark.
MARGINS = {'margin.letter': 0.05, 'margin.word': 0.0, 'margin.segment': 0.1, 'noise_distance': 4.0, 'band': 0.25}
# Verse parts are long: they are matched at a 30 ms step.
DECIMATE = {'segments': 3}


def write_set(folder, entries, tool, clips):
    """entries: (key, kind, phonemes, candidate keys or None); clips: key -> reference WAV paths."""
    shutil.rmtree(folder, ignore_errors=True)
    os.makedirs(folder)
    index = {key: i for i, (key, _, _, _) in enumerate(entries)}
    with open(os.path.join(folder, 'items.tsv'), 'w', encoding='utf-8', newline='\n') as f:
        for i, (key, kind, phonemes, cands) in enumerate(entries):
            c = ','.join(str(index[k]) for k in cands if k in index) if cands else ''
            f.write(f'{i}\t{key}\t{kind}\t{phonemes}\t{c}\n')
    with open(os.path.join(folder, 'model.conf'), 'w', encoding='utf-8', newline='\n') as f:
        f.write(f'kind={os.path.basename(folder)}\n')
        for k, v in MARGINS.items():
            f.write(f'{k}={v}\n')
        f.write(f'decimate={DECIMATE.get(os.path.basename(folder), 1)}\n')
    listing = ''.join(f'{index[key]}\t{path}\n' for key, _, _, _ in entries for path in clips[key])
    subprocess.run([tool, os.path.join(folder, 'refs.bin')], input=listing, text=True, check=True)
    names = ['model.conf', 'items.tsv', 'refs.bin']
    with open(os.path.join(folder, 'model_files'), 'w', encoding='utf-8', newline='\n') as f:
        for n in names:
            p = os.path.join(folder, n)
            f.write(f'{n} {md5(p)} {os.path.getsize(p)}\n')


def heldout_rows(keys, info, groups_of, everything):
    """The benchmark's items: per kind a spread of keys; each spoken by every held-out voice and condition, asked
    as itself (a right answer) and as its group's nearest neighbour in table order (a wrong one)."""
    by_kind = {}
    for key, (kind, folder, group) in zip(keys, info):
        by_kind.setdefault((kind, group), []).append(key)
    rng = random.Random(7)
    chosen = []
    if everything:
        chosen = list(keys)
    else:
        vowelled = by_kind[('letter', 'vowelled')]
        chosen += rng.sample(vowelled, 24)
        words = [k for k in keys if info[keys.index(k)][0] == 'word' and ' ' not in k]
        chosen += rng.sample(words, 24)
        chosen += by_kind[('segment', 'fatiha-parts')]
    rows = []
    for key in chosen:
        kind, folder, group = info[keys.index(key)]
        peers = [k for k in groups_of[key] if k != key]
        wrong = peers[0] if peers else None
        rows.append((key, kind, folder, wrong))
    return rows


def main():
    keys = make_lexicon.read_keys()
    info = kinds_and_groups(keys)
    realtime = [k for n, k in enumerate(keys, start=1) if n not in make_lexicon.REALTIME_MISSING]
    phonemes = {k: make_lexicon.convert(k)[0] for k in keys}
    groups = {}
    for key, (_, _, group) in zip(keys, info):
        groups.setdefault(group, []).append(key)
    groups_of = {key: list(groups[info[n][2]]) for n, key in enumerate(keys)}
    for lesson in recite_groups():
        for key in lesson:
            if key in groups_of:
                groups_of[key] += [k for k in lesson if k not in groups_of[key] and info[keys.index(k)][0] == info[keys.index(key)][0]]

    heldout_dir = HELDOUT
    everything = '--all' in sys.argv
    if '--heldout' in sys.argv:
        heldout_dir = os.path.abspath(sys.argv[sys.argv.index('--heldout') + 1])
    tmp = tempfile.mkdtemp(prefix='orvelle-models-')
    try:
        with Pool(os.cpu_count()) as pool:
            if '--heldout-only' not in sys.argv and '--heldout' not in sys.argv:
                tool = build_tool(tmp)
                jobs, clips = [], {}
                for n, key in enumerate(keys):
                    clips[key] = []
                    for v, voice in enumerate(REF_VOICES):
                        path = os.path.join(tmp, f'ref-{n}-{v}.wav')
                        jobs.append((key, voice, path, None, 0))
                        clips[key].append(path)
                pool.map(synth, jobs, chunksize=8)
                for folder in ('chars', 'words', 'segments'):
                    entries = [(k, info[n][0], phonemes[k], groups_of[k]) for n, k in enumerate(keys) if info[n][1] == folder]
                    write_set(os.path.join(MODELS, folder), entries, tool, clips)
                write_set(os.path.join(MODELS, 'segs'), [(k, info[keys.index(k)][0], phonemes[k], groups_of[k]) for k in realtime], tool, clips)

            rows = heldout_rows(keys, info, groups_of, everything)
            shutil.rmtree(heldout_dir, ignore_errors=True)
            os.makedirs(heldout_dir)
            jobs, manifest = [], ['file\tspoken\tasked\tkind\tlabel']
            for r, (key, kind, folder, wrong) in enumerate(rows):
                for v, voice in enumerate(HELD_VOICES):
                    for c, (cname, snr) in enumerate(CONDITIONS):
                        # The committed subset: two voices clean, one at each noise level.
                        if not everything and (v, cname) not in ((0, 'clean'), (1, 'clean'), (2, 'snr20'), (3, 'snr10')):
                            continue
                        name = f'{r:03d}-{v}-{cname}'
                        jobs.append((key, voice, os.path.join(tmp, name + '.wav'), snr, r))
                        label = f'{folder}/{cname}'
                        manifest.append(f'{name}.ogg\t{key}\t{key}\t{kind}\t{label}')
                        if wrong:
                            manifest.append(f'{name}.ogg\t{key}\t{wrong}\t{kind}\t{label}')
            pool.map(synth, jobs, chunksize=4)
            for job in jobs:
                wav = job[2]
                ogg = os.path.join(heldout_dir, os.path.basename(wav)[:-4] + '.ogg')
                subprocess.run(['sox', '-q', wav, '-C', '0', ogg], check=True)
            with open(os.path.join(heldout_dir, 'manifest.tsv'), 'w', encoding='utf-8', newline='\n') as f:
                f.write('\n'.join(manifest) + '\n')
    finally:
        shutil.rmtree(tmp, ignore_errors=True)
    print('model sets in', MODELS, 'held-out set in', heldout_dir)


if __name__ == '__main__':
    main()
