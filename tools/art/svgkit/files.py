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
    """A generator broke a rule of the art folder (a bad name, two makers of one file)."""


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


def check_name(name, script):
    if not NAME.fullmatch(name):
        raise ArtError("%s names a picture %r: names are lower-case folders and words, no extension, no '..'"
                       % (script, name))


def file_of(root, name):
    return os.path.join(root, *name.split("/")) + ".svg"


def write(root, name, text):
    """Writes one picture (stamped already) unless the file holds exactly that; True when it was written."""
    path = file_of(root, name)
    try:
        with open(path, encoding="utf-8", newline="") as f:
            if f.read() == text:
                return False
    except (FileNotFoundError, NotADirectoryError):
        pass
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="") as f:
        f.write(text)
    return True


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
    root = argv[0]
    made = {}
    try:
        for name, text in pictures():
            check_name(name, script)
            if name in made:
                raise ArtError("%s makes %s twice" % (script, name))
            made[name] = stamp(text, script)
    except ArtError as e:
        print("art: %s" % e, file=sys.stderr)
        return 1
    for name, text in made.items():
        write(root, name, text)
    print("%s: %d pictures in %s" % (script, len(made), root))
    return 0
