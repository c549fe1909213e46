#!/usr/bin/env python3
"""Checks of the walk runner's header and naming rules and of the progress seed. Run: python3 tools/ci/test_walk_tools.py"""
import json
import os
import sys
import tempfile
import unittest

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import run_walks  # noqa: E402
import seed_kid  # noqa: E402


def walk(name, text):
    return run_walks.parse_walk(os.path.join("walks", name + ".txt"), text)


class NamingAndHeader(unittest.TestCase):
    def test_file_stem(self):
        for scene, stem in [("0 - Balloons - Home", "0-Balloons-Home"), ("Demo Game", "Demo-Game"),
                            ("A--B  C", "A-B-C"), ("Map", "Map"), (" Spaced ", "Spaced")]:
            self.assertEqual(stem, run_walks.file_stem(scene), scene)

    def test_a_good_walk(self):
        w = walk("0-Balloons-Home", "# flags: --mic-file 'tests/fixtures/voice/a b.wav' --engine-mode 2\n"
                                    "# progress: meem-balloons noon-balloons\n# what it does\n"
                                    "wait-until-scene 0 - Balloons - Home 12.5\nscreenshot out/walks/0-Balloons-Home/01.png\n")
        self.assertEqual([], w.errors)
        self.assertEqual(["--mic-file", "tests/fixtures/voice/a b.wav", "--engine-mode", "2"], w.flags)
        self.assertEqual(["meem-balloons", "noon-balloons"], w.progress)
        self.assertEqual(["0 - Balloons - Home"], w.scenes)

    def test_bad_walks_name_their_fault(self):
        cases = [
            ("Demo-Game", "# a walk\n# flags: --size 800x600\nexpect-scene Demo Game\nscreenshot out/walks/Demo-Game/a.png",
             "must be the first line"),
            ("Demo-Game", "# flags: --data-dir /tmp/x\nexpect-scene Demo Game\nscreenshot out/walks/Demo-Game/a.png", "--data-dir"),
            ("Demo-Game", "# flags: --mic-file 'open\nexpect-scene Demo Game\nscreenshot out/walks/Demo-Game/a.png", "bad flags"),
            ("DemoGame", "expect-scene Demo Game\nscreenshot out/walks/DemoGame/a.png", "file name matches no scene"),
            ("Demo-Game", "expect-scene Demo Game\nscreenshot out/startup/a.png", "screenshots go to"),
            ("Demo-Game", "expect-scene Demo Game\nquit", "takes no screenshot"),
            ("Demo-Game", "expect-scene Demo Game\n# progress: meem-balloons\nscreenshot out/walks/Demo-Game/a.png", "leading comment"),
            ("Demo-Game", "# progress:\nexpect-scene Demo Game\nscreenshot out/walks/Demo-Game/a.png", "names no lesson"),
        ]
        for name, text, fault in cases:
            errors = walk(name, text).errors
            self.assertTrue(any(fault in e for e in errors), f"{fault!r} not in {errors}")


class ProgressSeed(unittest.TestCase):
    CURRICULUM = {"List": [
        {"Name": "A", "Unlocked": True, "TrainingList": [{"Name": "T1", "Unlocked": True, "LessonsList": [
            {"Code": "a1", "Unlocked": False}, {"Code": "a2"}, {"Code": "a3"}]}]},
        {"Name": "B", "Unlocked": False, "TrainingList": [
            {"Name": "T2", "Unlocked": False, "LessonsList": [{"Code": "b1"}, {"Code": "b2", "Order": 7}]},
            {"Name": "T3", "Unlocked": False, "LessonsList": [{"Code": "c1"}]}]},
        {"Name": "C", "Unlocked": False, "TrainingList": []}]}

    def test_the_named_lesson_opens_next(self):
        tree = seed_kid.progress_tree(["b2"], self.CURRICULUM)
        self.assertEqual(2, len(tree["List"]), "regions after the last named one are left as authored")
        self.assertTrue(all(r["Unlocked"] for r in tree["List"]))
        t2, t3 = tree["List"][1]["TrainingList"]
        self.assertTrue(t2["Unlocked"])
        self.assertEqual([("b1", True), ("b2", False)], [(l["Code"], l["Finished"] and l["Unlocked"]) for l in t2["LessonsList"]])
        self.assertEqual(7, t2["LessonsList"][1]["Order"], "authored fields are kept")
        self.assertFalse(t3["Unlocked"], "other trainings keep their authored state")
        self.assertFalse(self.CURRICULUM["List"][1]["Unlocked"], "the curriculum itself is not changed")

    def test_an_unknown_code_is_refused(self):
        with self.assertRaisesRegex(ValueError, "'zz'"):
            seed_kid.progress_tree(["a2", "zz"], self.CURRICULUM)

    def test_seed_keeps_settings_already_there(self):
        with tempfile.TemporaryDirectory() as data:
            with open(os.path.join(data, "settings.json"), "w") as f:
                json.dump({"Language": {"type": "string", "value": "en"}}, f)
            seed_kid.seed(data, ["meem-balloons"])
            with open(os.path.join(data, "settings.json")) as f:
                settings = json.load(f)
            self.assertEqual("en", settings["Language"]["value"])
            self.assertEqual("_0", settings["currentKidname_id_"]["value"])
            self.assertEqual("1", settings["PrivacyPolicyAgreed"]["value"])
            self.assertTrue(os.path.exists(os.path.join(data, "game_data_0.json")))


if __name__ == "__main__":
    unittest.main()
