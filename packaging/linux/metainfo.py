#!/usr/bin/env python3
"""Fills the AppStream template: the repository's addresses and the releases of CHANGELOG.md.

usage: metainfo.py TEMPLATE CHANGELOG PROJECT_ENV > OUT
"""
import re
import sys
from xml.sax.saxutils import escape


def repository_url(path):
    for line in open(path, encoding="utf-8"):
        key, _, value = line.strip().partition("=")
        if key == "REPOSITORY_URL" and value.startswith("https://"):
            return value.rstrip("/")
    sys.exit(f"metainfo.py: {path} has no https REPOSITORY_URL line")


def releases(path):
    heading = re.compile(r"^## (\d+\.\d+\.\d+) \((\d{4}-\d{2}-\d{2})\)\s*$")
    found = []
    for line in open(path, encoding="utf-8"):
        match = heading.match(line)
        if match:
            found.append((match.group(1), match.group(2), []))
        elif found and line.startswith("- "):
            found[-1][2].append(line[2:].strip())
    if not found:
        sys.exit(f"metainfo.py: {path} has no release heading '## VERSION (YYYY-MM-DD)'")
    blocks = []
    for version, date, items in found:
        points = "\n".join(f"          <li>{escape(item)}</li>" for item in items)
        blocks.append(
            f'    <release version="{version}" date="{date}">\n'
            f"      <description>\n        <ul>\n{points}\n        </ul>\n      </description>\n"
            f"    </release>"
        )
    return "\n".join(blocks)


template, changelog, env = sys.argv[1:4]
text = open(template, encoding="utf-8").read()
text = text.replace("@REPOSITORY_URL@", repository_url(env)).replace("@RELEASES@", releases(changelog))
sys.stdout.write(text)
