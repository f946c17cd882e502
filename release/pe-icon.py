"""Exits 0 when a Windows program's own resources hold every picture of an icon file: the icon Explorer shows.

Usage: pe-icon.py PROGRAM.exe ICON.ico
"""
import struct
import sys


def resource_section(exe):
    pe = struct.unpack_from("<I", exe, 0x3C)[0]
    if exe[pe:pe + 4] != b"PE\0\0":
        sys.exit(f"{sys.argv[1]} is not a Windows program")
    sections = struct.unpack_from("<H", exe, pe + 6)[0]
    optional = struct.unpack_from("<H", exe, pe + 20)[0]
    table = pe + 24 + optional
    for i in range(sections):
        name, _, _, size, start = struct.unpack_from("<8sIIII", exe, table + 40 * i)
        if name.rstrip(b"\0") == b".rsrc":
            return exe[start:start + size]
    sys.exit(f"{sys.argv[1]} has no resources")


def pictures(ico):
    reserved, kind, count = struct.unpack_from("<HHH", ico, 0)
    if reserved != 0 or kind != 1 or count == 0:
        sys.exit(f"{sys.argv[2]} is not an icon file")
    for i in range(count):
        size, offset = struct.unpack_from("<II", ico, 6 + 16 * i + 8)
        yield ico[offset:offset + size]


exe = open(sys.argv[1], "rb").read()
ico = open(sys.argv[2], "rb").read()
resources = resource_section(exe)
missing = sum(1 for p in pictures(ico) if p not in resources)
if missing:
    sys.exit(f"{missing} of the icon's pictures are not among {sys.argv[1]}'s resources")
