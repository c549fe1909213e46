#!/usr/bin/env python3
"""Sums the counters of every TRX file given and prints 'tests: N passed, M failed[, K skipped]',
after the name and first message line of each failed test."""
import sys
import xml.etree.ElementTree as ET

passed = failed = skipped = 0
failures = []
for path in sys.argv[1:]:
    root = ET.parse(path).getroot()
    for node in root.iter():
        tag = node.tag.rsplit("}", 1)[-1]
        if tag == "Counters":
            passed += int(node.get("passed", 0))
            failed += int(node.get("failed", 0)) + int(node.get("error", 0)) + int(node.get("timeout", 0)) + int(node.get("aborted", 0))
            skipped += int(node.get("notExecuted", 0))
        elif tag == "UnitTestResult" and node.get("outcome") not in ("Passed", "NotExecuted", None):
            message = next((m.text or "" for m in node.iter() if m.tag.endswith("Message")), "")
            first = message.strip().splitlines()[0] if message.strip() else ""
            failures.append(f"failed: {node.get('testName')} ({node.get('duration')}): {first[:300]}")
for line in failures:
    print(line)
line = f"tests: {passed} passed, {failed} failed"
if skipped:
    line += f", {skipped} skipped"
print(line)
