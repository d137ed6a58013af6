"""Where generated pictures go.

A generator only makes pictures: its `pictures()` gives (name, svg text) pairs, the name being the art path the
game uses ("shell/levels/beard", no extension). Writing them is done here, for the build and for a generator run
alone, so every file says which script made it and none lands outside the folder it was given.
"""
import os
import re
import sys

TOOLS = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
REPO = os.path.dirname(os.path.dirname(TOOLS))
ART = os.path.join(REPO, "assets", "art")

NAME = re.compile(r"[a-z0-9_]+(/[a-z0-9_]+)*")


class ArtError(Exception):
    """A generator broke a rule of the art folder (a bad name, two makers of one file, a link in the way)."""


def script_label(path):
    """A script as the comments and messages name it: its path from the repository root."""
    return os.path.relpath(os.path.abspath(path), REPO).replace(os.sep, "/")


def stamp(text, script):
    """The picture with a comment naming the script that made it, right after the opening <svg ...> tag: whatever
    reads a picture's width and height at its start still finds them there."""
    start = text.find("<svg")
    end = text.find(">", start)
    if start < 0 or end < 0:
        raise ArtError("%s made a picture without an <svg> element" % script)
    return text[:end + 1] + "\n<!-- made by %s -->" % script + text[end + 1:]


def stamped(script, pictures):
    """One generator's pictures as {name: stamped text}; a bad name or a name made twice is an ArtError."""
    made = {}
    for name, text in pictures:
        if not NAME.fullmatch(name):
            raise ArtError("%s names a picture %r: names are lower-case folders and words, no extension, no '..'"
                           % (script, name))
        if name in made:
            raise ArtError("%s makes %s.svg twice" % (script, name))
        made[name] = stamp(text, script)
    return made


def file_of(root, name):
    return os.path.join(root, *name.split("/")) + ".svg"


def links_in_the_way(root, names):
    """Targets that are symbolic links or lie under one: pictures are written only as plain files inside root."""
    real = os.path.realpath(root)
    bad = []
    for name in names:
        path = file_of(root, name)
        if os.path.islink(path) or not os.path.realpath(os.path.dirname(path)).startswith(real + os.sep):
            bad.append(name + ".svg")
    return sorted(bad)


def write_all(root, made):
    """Writes {name: text} under root, leaving alone every file that holds its text already; the number written.
    Nothing is written when a target is a link."""
    bad = links_in_the_way(root, made)
    if bad:
        raise ArtError("not writing through links in %s: %s" % (root, ", ".join(bad)))
    written = 0
    for name, text in sorted(made.items()):
        path = file_of(root, name)
        try:
            with open(path, encoding="utf-8", newline="") as f:
                if f.read() == text:
                    continue
        except (FileNotFoundError, NotADirectoryError):
            pass
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", encoding="utf-8", newline="") as f:
            f.write(text)
        written += 1
    return written


def run_alone(script_file, pictures, argv=None):
    """The entry of a generator run by itself: `python3 tools/art/<script>.py OUT_DIR` writes only its own pictures
    into OUT_DIR. There is no default folder, so running one script can never overwrite the shipped art; the
    whole art is rebuilt by tools/art/build.py."""
    argv = sys.argv[1:] if argv is None else argv
    script = script_label(script_file)
    if len(argv) != 1 or argv[0].startswith("-"):
        print("usage: python3 %s OUT_DIR   (to rebuild assets/art: python3 tools/art/build.py)" % script,
              file=sys.stderr)
        return 2
    try:
        made = stamped(script, pictures())
        write_all(argv[0], made)
    except ArtError as e:
        print("art: %s" % e, file=sys.stderr)
        return 1
    print("%s: %d pictures in %s" % (script, len(made), argv[0]))
    return 0
