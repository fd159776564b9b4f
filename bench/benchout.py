"""What every bench script does with its finished table: print it, and write it to --out when given."""


def emit(text, out=None):
    print(text)
    if out:
        with open(out, "w") as f:
            f.write(text + "\n")
