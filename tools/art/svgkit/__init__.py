"""The one helper kit the art generators draw with.

- markup: numbers and the SVG document text every picture shares.
- flat: the house's flat shapes written as SVG elements (shell, rooms, kitchen, spa, every level card).
- card: the carousel card's backing and border.
- paint: flat shapes with paint opacities (the bath, whose pictures are redrawn often).
- paths: a path builder that remembers its outline, and pictures that know their extents (boy, kid, beard).
- points: shapes as dense point lists, shade bands along any edge (the studio girl).
- files: names, the made-by comment, and writing pictures into a folder.

Colours come from the palette module beside this package.
"""
