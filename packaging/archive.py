#!/usr/bin/env python3
"""Packs a folder into a reproducible archive: entries in sorted order, every time the last commit's,
owner and group 0, no name or time in the gzip header. Two builds of one commit give the same bytes.

usage: archive.py EPOCH FOLDER OUT.tar.gz|OUT.zip   (the archive holds FOLDER's own name at its top)
"""
import gzip
import io
import os
import stat
import sys
import tarfile
import time
import zipfile

epoch, folder, out = int(sys.argv[1]), sys.argv[2].rstrip("/"), sys.argv[3]
parent, top = os.path.dirname(os.path.abspath(folder)), os.path.basename(folder)


def entries():
    yield top
    for root, dirs, files in os.walk(os.path.join(parent, top)):
        dirs.sort()
        rel = os.path.relpath(root, parent)
        for name in sorted(dirs + files):
            yield os.path.join(rel, name)


def mode_of(path):
    """Read for all, written by the owner; executable where the build made it so."""
    st = os.lstat(path)
    executable = stat.S_ISDIR(st.st_mode) or st.st_mode & stat.S_IXUSR
    return 0o755 if executable else 0o644


paths = sorted(set(entries()), key=lambda p: p.split(os.sep))
if out.endswith(".tar.gz"):
    buffer = io.BytesIO()
    with tarfile.open(fileobj=buffer, mode="w", format=tarfile.GNU_FORMAT) as tar:
        for rel in paths:
            full = os.path.join(parent, rel)
            info = tar.gettarinfo(full, arcname=rel)
            info.mtime, info.uid, info.gid, info.uname, info.gname = epoch, 0, 0, "", ""
            info.mode = mode_of(full) if not info.issym() else 0o777
            if info.isreg():
                with open(full, "rb") as f:
                    tar.addfile(info, f)
            else:
                tar.addfile(info)
    with open(out, "wb") as f, gzip.GzipFile(filename="", mode="wb", fileobj=f, mtime=0, compresslevel=9) as gz:
        gz.write(buffer.getvalue())
elif out.endswith(".zip"):
    stamp = time.gmtime(max(epoch, 315532800))[:6]  # a zip's clock starts in 1980
    with zipfile.ZipFile(out, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as archive:
        for rel in paths:
            full = os.path.join(parent, rel)
            is_dir = os.path.isdir(full)
            info = zipfile.ZipInfo(rel.replace(os.sep, "/") + ("/" if is_dir else ""), date_time=stamp)
            info.create_system = 3
            info.external_attr = ((stat.S_IFDIR if is_dir else stat.S_IFREG) | mode_of(full)) << 16
            info.compress_type = zipfile.ZIP_STORED if is_dir else zipfile.ZIP_DEFLATED
            if is_dir:
                archive.writestr(info, b"")
            else:
                with open(full, "rb") as f:
                    archive.writestr(info, f.read())
else:
    sys.exit(f"archive.py: {out} is neither .tar.gz nor .zip")
