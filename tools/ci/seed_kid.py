#!/usr/bin/env python3
"""Stores one kid ("Sam", id 0) as the current kid in a data folder, as the parent area leaves it: KidData.json plus the
"currentKidname_id_" setting. Usage: seed_kid.py DATA_DIR"""
import json, os, sys

data = sys.argv[1]
os.makedirs(data, exist_ok=True)
kid = {"id": 0, "arabicName": "", "englishName": "Sam", "age": "5", "gender": 0, "maxTime_hour": "", "maxTime_min": "",
       "elapsedAppTime_seconds": "0.0", "lastSaveDateTime": "", "JSONPathModifier_perKid": "_0"}
with open(os.path.join(data, "KidData.json"), "w", encoding="utf-8") as f:
    json.dump({"myKids": [kid], "nextKidId": 1}, f, indent=2)
path = os.path.join(data, "settings.json")
settings = {}
if os.path.exists(path):
    with open(path, encoding="utf-8") as f:
        settings = json.load(f)
settings["currentKidname_id_"] = {"type": "string", "value": "_0"}
with open(path, "w", encoding="utf-8") as f:
    json.dump(settings, f, indent=2)
