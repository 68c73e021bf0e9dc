"""Where the art scripts put their pictures: one SVG file per picture under content/Art."""
import os

ART = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Art")


def write(folder, files, root=ART):
    """Writes each picture of files (name -> SVG text) as folder/name.svg under root."""
    for name, text in files.items():
        target = os.path.join(root, folder, name + ".svg")
        os.makedirs(os.path.dirname(target), exist_ok=True)
        with open(target, "w", newline="\n") as f:
            f.write(text)
