#!/usr/bin/env python3
"""Writes the Windows resources of coralpop.exe as a .res file: the version strings, the icon and the
application manifest. The compiler embeds it whole, and the app host takes it from there.

usage: make_res.py VERSION ICO MANIFEST OUT
"""
import struct
import sys

RT_ICON, RT_GROUP_ICON, RT_VERSION, RT_MANIFEST = 3, 14, 16, 24
ICON_GROUP_ID = 32512  # the id the compiler gives an application icon of its own
NEUTRAL, UNICODE_CODEPAGE = 0x0000, 0x04B0


def pad4(data):
    return data + b"\0" * (-len(data) % 4)


def entry(type_id, name_id, data, language=NEUTRAL, flags=0x1030):
    header = struct.pack("<IIHHHHIHHII", len(data), 32, 0xFFFF, type_id, 0xFFFF, name_id, 0, flags, language, 0, 0)
    return pad4(header + data)


def node(key, value=b"", text=False, children=()):
    """One block of the version resource: its key, value and children, each on a 4-byte boundary."""
    head_key = key.encode("utf-16-le") + b"\0\0"
    value_length = len(value) // 2 if text else len(value)
    body = pad4(b"\0" * 6 + head_key) + value
    for child in children:
        body = pad4(body) + child
    return struct.pack("<HHH", len(body), value_length, 1 if text else 0) + body[6:]


def text_value(value):
    return value.encode("utf-16-le") + b"\0\0"


def version_resource(version):
    parts = [int(p) for p in (version.split(".") + ["0"] * 4)[:4]]
    ms, ls = parts[0] << 16 | parts[1], parts[2] << 16 | parts[3]
    fixed = struct.pack("<13I", 0xFEEF04BD, 0x00010000, ms, ls, ms, ls, 0x3F, 0, 0x40004, 1, 0, 0, 0)
    strings = {
        "CompanyName": "CoralPop",
        "FileDescription": "CoralPop",
        "FileVersion": ".".join(map(str, parts)),
        "InternalName": "coralpop",
        "LegalCopyright": "Copyright (c) 2026 The CoralPop team",
        "OriginalFilename": "coralpop.exe",
        "ProductName": "CoralPop",
        "ProductVersion": version,
    }
    table = node(f"{NEUTRAL:04x}{UNICODE_CODEPAGE:04x}", text=True,
                 children=[node(k, text_value(v), text=True) for k, v in strings.items()])
    translation = node("Translation", struct.pack("<HH", NEUTRAL, UNICODE_CODEPAGE))
    return node("VS_VERSION_INFO", fixed, children=[
        node("StringFileInfo", text=True, children=[table]),
        node("VarFileInfo", text=True, children=[translation]),
    ])


def icon_resources(ico):
    _, kind, count = struct.unpack_from("<HHH", ico, 0)
    if kind != 1:
        sys.exit("make_res.py: the icon file is not an .ico")
    images, group = [], struct.pack("<HHH", 0, 1, count)
    for i in range(count):
        width, height, colours, _, planes, bits, size, offset = struct.unpack_from("<BBBBHHII", ico, 6 + 16 * i)
        images.append(entry(RT_ICON, i + 1, ico[offset:offset + size]))
        group += struct.pack("<BBBBHHIH", width, height, colours, 0, planes, bits, size, i + 1)
    return images + [entry(RT_GROUP_ICON, ICON_GROUP_ID, group)]


version, ico_path, manifest_path, out = sys.argv[1:5]
manifest = open(manifest_path, encoding="utf-8").read().replace("@VERSION4@", ".".join((version.split(".") + ["0"] * 4)[:4]))
resources = [entry(0, 0, b"", flags=0)[:32]]  # a .res file starts with an empty entry
resources += icon_resources(open(ico_path, "rb").read())
resources.append(entry(RT_VERSION, 1, version_resource(version)))
resources.append(entry(RT_MANIFEST, 1, manifest.encode("utf-8")))
with open(out, "wb") as f:
    f.write(b"".join(resources))
