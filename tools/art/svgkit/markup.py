"""The text every picture is made of: numbers, the document around a drawing."""


def num(v, places=2):
    """A number as short as it can be written: at most `places` decimals, no trailing zeros, no "-0"."""
    if isinstance(v, str):
        return v
    if isinstance(v, int):
        return str(v)
    s = ("%.*f" % (places, v)).rstrip("0").rstrip(".")
    return "0" if s == "-0" else s


def svg_text(w, h, body, viewbox=None):
    """A whole SVG file: the root element (its width, height and viewBox first, where readers of a picture's size
    look for them), the body on the lines between, and a final newline."""
    vb = viewbox or "0 0 %d %d" % (w, h)
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="%s">\n%s\n</svg>\n'
            % (w, h, vb, body))
