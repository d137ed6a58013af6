#!/usr/bin/env python3
"""Builds every picture of the game from the scripts that draw them.

  python3 tools/art/build.py              rebuilds assets/art
  python3 tools/art/build.py --out DIR    builds into DIR instead
  python3 tools/art/build.py --check      builds into a temporary folder and lists every file that differs from
                                          assets/art, is missing there, or is there without a script making it

Every tools/art/*_art.py is a generator: its pictures() lists (art path, SVG text) and it writes nothing itself.
The build fails, writing nothing, when two generators make the same file, and puts a comment naming the script
into every file it writes. Standard library only; a rebuild is byte-identical (generators seed any randomness).
"""
import argparse
import filecmp
import glob
import importlib
import os
import sys
import tempfile
import traceback

sys.dont_write_bytecode = True  # the build leaves nothing behind in tools/art
TOOLS = os.path.dirname(os.path.abspath(__file__))
if TOOLS not in sys.path:
    sys.path.insert(0, TOOLS)

from svgkit.files import ART, ArtError, script_label, stamped, write_all  # noqa: E402

# Files under assets/art that no generator makes and that are kept on purpose: path -> why.
KEPT = {
    # "folder/name.svg": "why it is drawn by hand",
}


def generators():
    return sorted(glob.glob(os.path.join(TOOLS, "*_art.py")))


def collect():
    """Every generator's pictures, stamped: {name: (script, text)}. Raises ArtError naming every file that two
    scripts make and every generator that fails or breaks a naming rule."""
    made, problems = {}, []
    for path in generators():
        script = script_label(path)
        try:
            mine = stamped(script, importlib.import_module(os.path.basename(path)[:-3]).pictures())
        except ArtError as e:
            problems.append(str(e))
            continue
        except Exception:
            problems.append("%s failed:\n%s" % (script, traceback.format_exc().rstrip()))
            continue
        for name, text in mine.items():
            if name in made:
                problems.append("%s.svg is made by two generators: %s and %s" % (name, made[name][0], script))
            else:
                made[name] = (script, text)
    if problems:
        raise ArtError("\n".join(problems))
    return made


def build(root, made):
    return write_all(root, {name: text for name, (_, text) in made.items()})


def files_under(root):
    """Every file under root by its path from root ("/"-separated); links are listed, never followed."""
    out = set()
    for folder, dirs, files in os.walk(root):
        for f in files + [d for d in dirs if os.path.islink(os.path.join(folder, d))]:
            out.add(os.path.relpath(os.path.join(folder, f), root).replace(os.sep, "/"))
    return out


def compare(built, shipped, made):
    """The differences between a fresh build and the shipped art, one line each."""
    script_of = {name + ".svg": script for name, (script, _) in made.items()}
    fresh, there = files_under(built), files_under(shipped)
    lines = []
    for rel in sorted(fresh | there):
        path = os.path.join(shipped, rel)
        if rel not in there:
            lines.append("missing from assets/art: %s (made by %s)" % (rel, script_of[rel]))
        elif rel not in fresh:
            if rel not in KEPT:
                lines.append("in assets/art but made by no generator: %s" % rel)
        elif os.path.islink(path) or not os.path.isfile(path):
            lines.append("not a plain file in assets/art: %s (made by %s)" % (rel, script_of[rel]))
        elif not filecmp.cmp(os.path.join(built, rel), path, shallow=False):
            lines.append("differs from its generator's output: %s (made by %s)" % (rel, script_of[rel]))
    for rel in sorted(KEPT):
        if rel in fresh:
            lines.append("kept by hand but also made by %s: %s" % (script_of[rel], rel))
        elif rel not in there:
            lines.append("kept by hand but gone from assets/art: %s" % rel)
    return lines


def main(argv=None):
    ap = argparse.ArgumentParser(description="Builds the game's pictures from tools/art/*_art.py.")
    ap.add_argument("--out", metavar="DIR", help="the folder to build into (default: assets/art)")
    ap.add_argument("--check", action="store_true", help="build into a temporary folder and compare with assets/art")
    args = ap.parse_args(argv)
    if args.check and args.out:
        ap.error("--check compares with assets/art; it takes no --out")
    try:
        made = collect()
        if args.check:
            with tempfile.TemporaryDirectory(prefix="plumwick-art-") as tmp:
                build(tmp, made)
                lines = compare(tmp, ART, made)
            for line in lines:
                print(line)
            if lines:
                print("art check: %d problem(s). Rebuild with python3 tools/art/build.py; a file kept by hand on "
                      "purpose goes into KEPT in tools/art/build.py, with its reason" % len(lines))
                return 1
            print("art check: the %d pictures in assets/art are what the %d generators make"
                  % (len(made), len(generators())))
            return 0
        root = os.path.abspath(args.out or ART)
        written = build(root, made)
        print("%d pictures from %d generators in %s (%d written, the rest unchanged)"
              % (len(made), len(generators()), root, written))
        return 0
    except ArtError as e:
        print("art build failed:\n%s" % e, file=sys.stderr)
        return 1


if __name__ == "__main__":
    sys.exit(main())
