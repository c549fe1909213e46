#!/usr/bin/env python3
"""Stores one kid ("Sam", id 0) as the current kid in a data folder, as the first start and the parent area leave it:
KidData.json, the "currentKidname_id_" setting, and the first start's settings (Arabic, privacy agreed) where unset. With --progress CODE..., also that kid's progress file, so the map opens each named lesson
next: every lesson before it in its training is done, and its training and the regions up to its own are open.
With --limit-minutes N the kid gets a daily limit of N minutes.
Usage: seed_kid.py DATA_DIR [--progress LESSON_CODE ...] [--limit-minutes N]"""
import argparse
import copy
import json
import os
import shutil
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
CURRICULUM = os.path.join(ROOT, "content", "Data", "curriculum.json")
MODELS = os.path.join(ROOT, "content", "StreamingAssets", "models")
KID_SUFFIX = "_0"
# What a first start leaves in settings.json once the language is chosen and the privacy policy agreed.
FIRST_START = [("canPlayMusic", "int", "1"), ("os", "int", "0"), ("Language", "string", "ar"),
               ("PrivacyPolicyAgreed", "int", "1"), ("ModelsDownloaded", "int", "1")]


def write_json(path, value):
    tmp = path + ".tmp"
    with open(tmp, "w", encoding="utf-8") as f:
        json.dump(value, f, indent=2, ensure_ascii=False)
    os.replace(tmp, path)


def seed_kid(data, limit_minutes=None):
    hours, minutes = ("", "") if limit_minutes is None else (str(limit_minutes // 60), str(limit_minutes % 60))
    kid = {"id": 0, "arabicName": "", "englishName": "Sam", "age": "5", "gender": 0, "maxTime_hour": hours, "maxTime_min": minutes,
           "elapsedAppTime_seconds": "0.0", "lastSaveDateTime": "", "JSONPathModifier_perKid": KID_SUFFIX}
    write_json(os.path.join(data, "KidData.json"), {"myKids": [kid], "nextKidId": 1})
    path = os.path.join(data, "settings.json")
    settings = {}
    if os.path.exists(path):
        with open(path, encoding="utf-8") as f:
            settings = json.load(f)
    for key, kind, value in FIRST_START:
        settings.setdefault(key, {"type": kind, "value": value})
    settings["currentKidname_id_"] = {"type": "string", "value": KID_SUFFIX}
    write_json(path, settings)
    # "ModelsDownloaded" says the speech models are in place: put them there, as the first start's provisioning does.
    for folder in sorted(os.listdir(MODELS)):
        shutil.copytree(os.path.join(MODELS, folder), os.path.join(data, "models", folder), dirs_exist_ok=True)


def progress_tree(codes, curriculum):
    """The progress file's tree: the stored fields the app merges over its authored curriculum (regions by position,
    trainings by name, lessons by code). Raises ValueError naming an unknown code."""
    regions = curriculum["List"]
    found = {}
    for code in codes:
        for ri, region in enumerate(regions):
            for training in region["TrainingList"]:
                lessons = [l["Code"] for l in training["LessonsList"]]
                if code in lessons:
                    found[code] = (ri, training["Name"], lessons.index(code))
        if code not in found:
            raise ValueError(f"lesson code '{code}' is not in {os.path.relpath(CURRICULUM, ROOT)}")
    last = max((ri for ri, _, _ in found.values()), default=-1)
    tree = {"List": []}
    for ri in range(last + 1):
        region = copy.deepcopy(regions[ri])
        region["Unlocked"] = True
        for training in region["TrainingList"]:
            done = max((at for r, name, at in found.values() if r == ri and name == training["Name"]), default=None)
            if done is None:
                continue
            training["Unlocked"] = True
            for i, lesson in enumerate(training["LessonsList"]):
                lesson["Started"] = lesson["Unlocked"] = lesson["Finished"] = i < done
        tree["List"].append(region)
    return tree


def seed(data, codes=(), limit_minutes=None):
    """Stores the kid and, for lesson codes, its progress. Raises ValueError naming an unknown code."""
    tree = None
    if codes:
        with open(CURRICULUM, encoding="utf-8") as f:
            tree = progress_tree(codes, json.load(f))
    os.makedirs(data, exist_ok=True)
    seed_kid(data, limit_minutes)
    if tree is not None:
        write_json(os.path.join(data, "game_data" + KID_SUFFIX + ".json"), tree)


def main(argv):
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("data_dir")
    parser.add_argument("--progress", nargs="*", default=[], metavar="LESSON_CODE")
    parser.add_argument("--limit-minutes", type=int, default=None, metavar="N")
    args = parser.parse_args(argv)
    try:
        seed(args.data_dir, args.progress, args.limit_minutes)
    except ValueError as e:
        print(f"seed_kid: {e}", file=sys.stderr)
        return 2
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
